namespace Harvoline.Engine;

/// <summary>A point of a shaped rim, and the edge that goes on from it.</summary>
internal readonly record struct RimPoint(Vector2 Position, TileEdge Edge);
