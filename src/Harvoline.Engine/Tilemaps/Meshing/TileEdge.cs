namespace Harvoline.Engine;

/// <summary>A stretch of a body's rim along one cell. Rims run anticlockwise: the body is on the left.</summary>
internal sealed record TileEdge(int X, int Y, Tile Tile, Vector2 From, Vector2 To, EdgeKind Kind)
{
    public Vector2 Direction { get; } = Vector2.Normalize(To - From);

    public float Length => Vector2.Distance(From, To);

    public bool IsSurface => Kind == EdgeKind.Open && To.X < From.X;

    public bool IsUnderside => Kind == EdgeKind.Open && To.X > From.X;

    /// <summary>Whether the edge may stray from the grid. Surfaces never do, since feet stand on them.</summary>
    public bool IsRough => Kind == EdgeKind.Open && !IsSurface;

    public bool IsOutlined => Kind == EdgeKind.Joined || IsRough || (IsSurface && Tile.Top is null);

    public static Vector2 Outward(Vector2 direction) => new(direction.Y, -direction.X);
}
