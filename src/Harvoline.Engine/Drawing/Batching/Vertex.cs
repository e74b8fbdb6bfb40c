namespace Harvoline.Engine;

/// <summary>A corner of a quad: where it is, and which point of the sprite it shows, (0, 0) being bottom left.</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);
