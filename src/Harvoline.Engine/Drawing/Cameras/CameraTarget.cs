namespace Harvoline.Engine;

/// <summary>Something a <see cref="CameraRig"/> follows, with its weight on each axis against the other targets.</summary>
public readonly record struct CameraTarget(Node Node, Vector2 Influence, Vector2 Offset);
