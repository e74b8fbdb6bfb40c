/*
 * Walks the grid column by column and turns each object character into a child map under the root,
 * in the group that its legend entry names. A cell, or a whole block for an entry that stretches,
 * becomes one child, placed relative to its group. The taken cells and the running numbers last as
 * long as the instance, so a second Write would skip the stretched blocks and go on counting.
 */
namespace Harvoline.Dev;

/// <summary>Turns the object characters of an area into children, from left to right.</summary>
internal sealed class AreaObjects(AreaGrid grid, Vector2 origin, Inheritance inheritance)
{
    private readonly HashSet<(int X, int Y)> taken = [];
    private readonly Dictionary<string, int> numbers = [];

    public void Write(DataMap root)
    {
        foreach (var (x, y) in grid.Cells)
        {
            if (grid[x, y] is not { Object: not null } entry || taken.Contains((x, y)))
                continue;
            // Cells come from the left and from the top, so the first free cell of a block is its
            // top left corner, as TakeBlock needs.
            var block = entry.Stretch.Count > 0 ? TakeBlock(entry, x, y) : Cell(x, y);
            var siblings = ChildrenOf(root, entry.Group);
            // This must come before PositionOf, because the group's description may give the group
            // its position.
            DescribeGroup(root, entry);
            siblings[FreeKey(siblings, NameOf(entry))] = Describe(entry, block, origin - PositionOf(root, entry.Group));
        }
    }

    private static Bounds Cell(int x, int y) => Bounds.FromCorners(new(x, y), new(x + 1, y + 1));

    private static Vector2 PointIn(Bounds block, Placement placement) =>
        placement switch
        {
            Placement.Floor => block.Center with { Y = block.Min.Y },
            Placement.Ceiling => block.Center with { Y = block.Max.Y },
            _ => block.Center,
        };

    public static DataMap ChildrenOf(DataMap root, string? group)
    {
        var children = root.Section(ObjectKeys.Children);
        foreach (var name in group?.Split('/') ?? [])
            children = children.Section(name).Section(ObjectKeys.Children);
        return children;
    }

    /// <summary>
    /// Adds up the positions of all groups along the path. Write subtracts the sum from the origin,
    /// so that moving a group does not move its children within the area.
    /// </summary>
    private static Vector2 PositionOf(DataMap root, string? group)
    {
        var position = Vector2.Zero;
        foreach (var name in group?.Split('/') ?? [])
        {
            root = root.Section(ObjectKeys.Children).Section(name);
            position += root[ObjectKeys.Position]?.As<Vector2>() ?? Vector2.Zero;
        }
        return position;
    }

    private static string FreeKey(DataMap siblings, string name)
    {
        // A second "Crate" becomes "Crate#2" and a third "Crate#3".
        var key = name;
        for (var copy = 2; siblings[key] is not null; copy++)
            key = $"{name}#{copy}";
        return key;
    }

    /// <summary>Sets a key that may lie deeper, as in "BoxCollider.size".</summary>
    private static void Set(DataMap map, string path, Vector2 value)
    {
        var keys = path.Split('.');
        keys[..^1].Aggregate(map, (outer, key) => outer.Section(key)).Add(keys[^1], value);
    }

    /// <summary>Gives the group what the entry says of it, unless the area says so itself.</summary>
    private void DescribeGroup(DataMap root, LegendEntry entry)
    {
        if (entry is not { Group: { } path, GroupObject: { } description })
            return;
        var group = path.Split('/').Aggregate(root, (outer, name) => outer.Section(ObjectKeys.Children).Section(name));
        // Keys that the group already has stay as they are, so among entries that share a group
        // the first one written wins.
        foreach (var (key, value) in inheritance.Flatten(description))
            group[key] ??= value;
    }

    private string NameOf(LegendEntry entry) =>
        entry.IsNumbered
            ? $"{entry.Name} {numbers[entry.Name] = numbers.GetValueOrDefault(entry.Name) + 1}"
            : entry.Name;

    private DataMap Describe(LegendEntry entry, Bounds block, Vector2 corner)
    {
        // Flattening makes a deep copy.
        var data = inheritance.Flatten(entry.Object!);
        var at = PointIn(block, entry.Placement);
        // A position in the description counts as an offset from the placement point.
        data.Add(ObjectKeys.Position, corner + at + (data[ObjectKeys.Position]?.As<Vector2>() ?? Vector2.Zero));
        foreach (var path in entry.Stretch)
            Set(data, path.AsText(), block.Size);
        foreach (var (path, target) in entry.Aim ?? new(data.Source))
            Set(data, path, WayTo(target, at, entry.Placement));
        if (entry.IsMirrored)
            data.Add(ObjectKeys.Scale, (data[ObjectKeys.Scale]?.As<Vector2>() ?? Vector2.One) * new Vector2(-1, 1));
        return data;
    }

    /// <summary>
    /// Target cells are measured at the same placement as the object, so from floor to floor a
    /// target in the same row gives a level way. Dropping zero ways lets an object aim at the
    /// nearest other cell of its own character.
    /// </summary>
    private Vector2 WayTo(Data character, Vector2 from, Placement placement)
    {
        var target = grid.Entry(character);
        var ways = grid
            .Cells.Where(cell => grid[cell.X, cell.Y] == target)
            .Select(cell => PointIn(Cell(cell.X, cell.Y), placement) - from)
            .Where(way => way != Vector2.Zero)
            .ToList();
        return ways.Count > 0
            ? ways.MinBy(way => way.LengthSquared())
            : throw character.Error($"the grid has no '{target.Character}' to aim at");
    }

    /// <summary>The block of one character that has this cell as its top left corner.</summary>
    private Bounds TakeBlock(LegendEntry entry, int left, int top)
    {
        // The top row sets the width, then rows are added downwards while every column is free.
        // From (5, 9), three wide and two high, right ends at 7 and y at 7, one below the last row
        // taken, hence y + 1 and a size of 3 by 2. Other shapes split into several blocks.
        var right = left;
        while (IsFree(right + 1, top))
            right++;
        var columns = Enumerable.Range(left, right - left + 1).ToList();
        var y = top;
        for (; columns.TrueForAll(x => IsFree(x, y)); y--)
            taken.UnionWith(columns.Select(x => (x, y)));
        return Cell(left, top).Union(Cell(right, y + 1));

        bool IsFree(int x, int y) => grid[x, y] == entry && !taken.Contains((x, y));
    }
}
