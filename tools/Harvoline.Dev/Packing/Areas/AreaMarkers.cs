namespace Harvoline.Dev;

/// <summary>Adds the markers that follow from an area's terrain: jump and reverse points, and spawn and item points if it has none.</summary>
internal sealed class AreaMarkers(AreaGrid grid, Vector2 origin, DataMap root)
{
    private const string JumpGroup = "Map AI/Jump Points";
    private const string ReverseGroup = "Map AI/Reverse Points";
    private const string SpawnGroup = "Map AI/Spawn Points";
    private const string ItemGroup = "Map AI/Item Points";
    private const int LeastFloorForItems = 3;
    private const float TurnBackChance = 0.7f;

    /// <summary>Where in a cell jump points go; each needs a quarter of its own.</summary>
    private static readonly float[] Quarters = [0.5f, 0.25f, 0.75f];

    private readonly AreaFloors floors = new(grid);

    /// <summary>Zombies walk in from both ends, out of the camera's sight.</summary>
    public void AddSpawnPoints()
    {
        var group = AreaObjects.ChildrenOf(root, SpawnGroup);
        if (group.Count > 0)
            return;
        foreach (var x in (int[])[1, grid.Width - 2])
            Add(group, $"Spawn {x}", new(x + 0.5f, grid.FloorOf(x))).Section(nameof(MapSpawnPoint));
    }

    public void AddItemPoints()
    {
        var group = AreaObjects.ChildrenOf(root, ItemGroup);
        if (group.Count > 0)
            return;
        foreach (var (x, y, length) in floors.Stretches.Where(floor => floor.Length >= LeastFloorForItems))
            Add(group, $"Item {x} {y}", new(x + length / 2f, y));
    }

    public void AddJumpPoints()
    {
        var group = AreaObjects.ChildrenOf(root, JumpGroup);
        var jumps = floors
            .Jumps.Where(jump => grid[jump.X, jump.Y]?.Group != JumpGroup)
            .Take(MapAI.MaxJumpPoints - group.Count)
            .GroupBy(jump => (jump.X, jump.Y))
            .SelectMany(cell => cell.Zip(Quarters));
        foreach (var ((x, y, way), quarter) in jumps)
        {
            var marker = Add(group, $"Jump {x} {y}#{quarter}", new(x + quarter, y));
            marker.Add(ObjectKeys.Scale, new Vector2(MathF.Sign(way.X), 1));
            marker
                .Section(nameof(MapJumpPoint))
                .Add(nameof(MapJumpPoint.localTarget), way + new Vector2(0.5f - quarter, 0));
        }
    }

    /// <summary>Behind each take-off, zombies that have strayed past it, away from the hero, are turned back to it.</summary>
    public void AddReversePoints()
    {
        var group = AreaObjects.ChildrenOf(root, ReverseGroup);
        var turns = floors
            .Jumps.Select(jump => (X: jump.X - MathF.Sign(jump.Way.X), jump.Y, IsLeft: jump.Way.X < 0))
            .Where(turn => floors.CanStand(turn.X, turn.Y))
            .DistinctBy(turn => (turn.X, turn.Y))
            .Take(MapAI.MaxReversePoints - group.Count);
        foreach (var (x, y, isLeft) in turns)
        {
            var point = Add(group, $"Turn {x} {y}", new(x + 0.5f, y)).Section(nameof(MapReversePoint));
            point.Add(nameof(MapReversePoint.moveDirection), isLeft ? "left" : "right");
            point.Add(nameof(MapReversePoint.chanceTowards), TurnBackChance);
            point.Add(nameof(MapReversePoint.chanceAgainst), 0);
        }
    }

    private DataMap Add(DataMap group, string name, Vector2 position)
    {
        var marker = group.Section(name);
        marker.Add(ObjectKeys.Position, origin + position);
        return marker;
    }
}
