namespace Harvoline.Engine;

/// <summary>A grid with its surroundings: everything that decides how its cells are drawn.</summary>
internal sealed record TileField(TileGrid Grid, TileGrid? Host, bool Endless, bool BlendsIn = false)
{
    /// <summary>The field whose depth shades this one.</summary>
    public TileField Shading => BlendsIn && Host is not null ? new(Host, null, Endless) : this;

    public EdgeKind KindOfEdgeTowards(int x, int y)
    {
        if (!Grid.Contains(x, y))
            return Endless ? EdgeKind.Border : EdgeKind.Open;
        if (Grid[x, y].IsOpaque)
            return EdgeKind.Joined;
        return Host is not null && Host[x, y].IsOpaque ? EdgeKind.Tucked : EdgeKind.Open;
    }

    public bool IsAir(int x, int y) => !Grid[x, y].IsSlope && KindOfEdgeTowards(x, y) == EdgeKind.Open;

    /// <summary>How much of each side of a cell lies against the same terrain. The rest of the side is rim.</summary>
    public (float Left, float Right, bool Below, bool Above) Shared(int x, int y)
    {
        var cell = Grid[x, y];
        return (
            IsSame(x - 1, y) ? MathF.Min(cell.Left, Grid[x - 1, y].Right) : 0,
            IsSame(x + 1, y) ? MathF.Min(cell.Right, Grid[x + 1, y].Left) : 0,
            IsSame(x, y - 1) && !Grid[x, y - 1].IsSlope,
            IsSame(x, y + 1) && !cell.IsSlope
        );

        bool IsSame(int otherX, int otherY) => Grid[otherX, otherY].Terrain == cell.Terrain;
    }
}
