namespace Harvoline.Engine;

/// <summary>A sloping piece of terrain: its convex outline, and the grip of its surface.</summary>
public readonly record struct Ramp(Vector2[] Outline, float Grip);
