namespace Harvoline.Dev;

/// <summary>
/// Expands "area", a grid of characters with a legend, into terrain, objects and the "Bounds" and "Anchor" by which
/// areas are chained. The area's origin is its left edge, on the floor of its first column.
/// </summary>
internal sealed class AreaExpander : IExpander
{
    private const int LeastWidth = 24;
    private const int LeastHeadroom = 11;

    public string Key => "area";

    public DataMap Expand(Data value, DataMap owner, PackContext context)
    {
        var area = value.AsMap();
        if (area.FirstOrDefault(entry => entry.Key is not ("grid" or "legend")) is ({ } key, var unknown))
            throw unknown.Error($"an area has no '{key}' (it has grid, legend)");

        var text = area.Require("grid");
        var grid = new AreaGrid(text, area.Require("legend").AsMap(), context.Inheritance);
        if (grid.Width < LeastWidth)
            throw text.Error($"an area is at least {LeastWidth} cells wide, and this one is {grid.Width}");

        var entry = grid.FloorOf(0);
        var exit = grid.FloorOf(grid.Width - 1);
        var origin = new Vector2(0, -entry);
        new AreaTerrain(grid).Write(owner.Section(ObjectKeys.Children), origin, SeedOf(text.Source.File));
        new AreaObjects(grid, origin, context.Inheritance).Write(owner);

        // Rows of empty sky need not be written out.
        var size = new Vector2(grid.Width, Math.Max(grid.Height, Math.Max(entry, exit) + LeastHeadroom));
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
