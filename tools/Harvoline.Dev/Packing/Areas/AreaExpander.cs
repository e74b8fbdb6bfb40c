namespace Harvoline.Dev;

/// <summary>
/// Expands "area", a grid of characters with a legend, into terrain, objects and the "Bounds" and "Anchor" by which
/// areas are chained. The area's origin is its left edge, on the floor of its first column.
/// </summary>
internal sealed class AreaExpander : IExpander
{
    private const int LeastWidth = MapBoundsFixer.LeastWidth;
    private const int LeastHeadroom = MapBoundsFixer.LeastHeight - 1;

    /// <summary>The sky that the hero needs over a floor to jump in view.</summary>
    private const int JumpRoom = 6;

    public string Key => "area";

    public DataMap Expand(Data value, DataMap owner, PackContext context)
    {
        var area = value.AsMap();
        if (
            area.FirstOrDefault(entry => entry.Key is not ("grid" or "legend" or "wave" or "autoJumps")) is
            ({ } key, var unknown)
        )
            throw unknown.Error($"an area has no '{key}' (it has grid, legend, wave, autoJumps)");

        var text = area.Require("grid");
        var grid = new AreaGrid(text, area.Require("legend").AsMap(), context.Inheritance);
        if (grid.Width < LeastWidth)
            throw text.Error($"an area is at least {LeastWidth} cells wide, and this one is {grid.Width}");

        var entry = grid.FloorOf(0);
        var exit = grid.FloorOf(grid.Width - 1);
        var origin = new Vector2(0, -entry);
        new AreaTerrain(grid).Write(owner.Section(ObjectKeys.Children), origin, SeedOf(text.Source.File));
        new AreaObjects(grid, origin, context.Inheritance).Write(owner);
        if (area["wave"] is { } wave and not DataScalar { Text: null })
        {
            var controller = owner.Section(ObjectKeys.Children).Section("Wave Controller");
            controller.Section(nameof(WaveController))[nameof(WaveController.waveScriptable)] = wave;
            var markers = new AreaMarkers(grid, origin, owner);
            markers.AddSpawnPoints();
            markers.AddItemPoints();
            if (area["autoJumps"]?.As<bool>() ?? true)
            {
                markers.AddJumpPoints();
                markers.AddReversePoints();
            }
        }

        // Rows of empty sky need not be written out.
        var floors = new AreaFloors(grid).Stretches;
        var top = floors.Select(floor => floor.Y + JumpRoom).Append(grid.Height).Max();
        var hasCeiling = Enumerable.Range(0, grid.Width).Any(x => grid[x, grid.Height - 1] is { IsGround: true });
        var size = new Vector2(
            grid.Width,
            Math.Max(hasCeiling ? grid.Height : top, Math.Max(entry, exit) + LeastHeadroom)
        );
        var frame = new DataMap(area.Source);
        var children = frame.Section(ObjectKeys.Children);
        children.Section("Bounds").Add(ObjectKeys.Position, origin + size / 2);
        children.Section("Bounds").Add(ObjectKeys.Scale, size);
        if (exit != entry)
            children.Section("Anchor").Add(ObjectKeys.Position, new Vector2(grid.Width, exit - entry));

        return frame;
    }

    /// <summary>Differs between areas, but stays the same while one is edited.</summary>
    private static int SeedOf(string file) => file.Aggregate(0, (seed, character) => seed * 31 + character);
}
