namespace Harvoline.Dev;

/// <summary>Reads from an area's terrain where a zombie can stand, and which jumps take it where walking does not.</summary>
internal sealed class AreaFloors(AreaGrid grid)
{
    /// <summary>The cells at each end that lie behind the walls.</summary>
    private const int Margin = 4;

    /// <summary>Zombies climb steps up to this high by themselves.</summary>
    private const int HighestStep = 2;
    private const int DeepestLeap = 2;
    private const int LongestLeap = 6;
    private const int ArcSamples = 24;

    /// <summary>Jumps aim a little past the middle of the ledge's first cell.</summary>
    private const float Overshoot = 0.25f;

    private static readonly Vector2[] BodyCorners =
    [
        new(-0.3f, 0.1f),
        new(0.3f, 0.1f),
        new(-0.3f, 0.9f),
        new(0.3f, 0.9f),
        new(-0.3f, 1.6f),
        new(0.3f, 1.6f),
    ];

    /// <summary>Every level stretch of floor: its first cell and its length.</summary>
    public IEnumerable<(int X, int Y, int Length)> Stretches =>
        from x in Enumerable.Range(0, grid.Width)
        from y in Enumerable.Range(1, grid.Height - 1)
        where CanStand(x, y) && !CanStand(x - 1, y)
        select (x, y, Enumerable.Range(x, grid.Width).TakeWhile(next => CanStand(next, y)).Count());

    /// <summary>The jumps onto every ledge, with each ledge's easiest one before any second choice.</summary>
    public IEnumerable<(int X, int Y, Vector2 Way)> Jumps =>
        Stretches
            .SelectMany(floor =>
                JumpsOnto(floor.X, floor.Y, -1)
                    .Index()
                    .Concat(JumpsOnto(floor.X + floor.Length - 1, floor.Y, 1).Index())
            )
            .OrderBy(jump => jump.Index)
            .Select(jump => jump.Item);

    private bool IsSolid(int x, int y) => grid[x, y] is { IsGround: true };

    public bool CanStand(int x, int y) =>
        x >= Margin
        && x < grid.Width - Margin
        && grid[x, y - 1] is { IsGround: true, IsSlope: false }
        && !IsSolid(x, y)
        && !IsSolid(x, y + 1);

    /// <param name="side">The side of the cell from which they come.</param>
    private IEnumerable<(int X, int Y, Vector2 Way)> JumpsOnto(int x, int y, int side)
    {
        // A wall, a ramp or a step is no ledge.
        if (Enumerable.Range(y - HighestStep - 1, HighestStep + 3).Any(row => IsSolid(x + side, row)))
            yield break;
        HashSet<int> served = [];
        for (var distance = 2; distance <= LongestLeap; distance++)
        {
            for (var rise = -DeepestLeap; rise <= MapJumpForceTable.MaxRise; rise++)
            {
                var (fromX, fromY) = (x + side * distance, y - rise);
                var way = new Vector2(-side * (distance + Overshoot), rise);
                if (CanStand(fromX, fromY) && IsClear(new(fromX + 0.5f, fromY), new(way)) && served.Add(rise))
                    yield return (fromX, fromY, way);
            }
        }
    }

    private bool IsClear(Vector2 start, JumpArc arc) =>
        !Enumerable
            .Range(1, ArcSamples)
            .SelectMany(step => BodyCorners.Select(corner => start + arc.At((float)step / ArcSamples) + corner))
            .Any(point => IsSolid(MathX.FloorToInt(point.X), MathX.FloorToInt(point.Y)));
}
