namespace Harvoline.Engine;

/// <summary>What rows and columns share: children one after another along an axis.</summary>
public abstract class LineLayout(int axis) : GroupLayout
{
    private float spacing;
    private bool stretch;
    private bool share;

    [Setting]
    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>Makes the children as tall as the row, or as wide as the column.</summary>
    [Setting]
    public bool Stretch
    {
        get => stretch;
        set => Change(ref stretch, value);
    }

    /// <summary>Shares the whole length out equally between the children.</summary>
    [Setting]
    public bool Share
    {
        get => share;
        set => Change(ref share, value);
    }

    private int Across => 1 - axis;

    protected override Vector2 Measure(List<UiRect> items)
    {
        var total = Vector2.Zero;
        total[axis] = Gaps(items.Count);
        foreach (var item in items)
        {
            var size = SizeOf(item, items.Count);
            total[axis] += size[axis];
            total[Across] = Math.Max(total[Across], size[Across]);
        }

        return total;
    }

    protected override void Arrange(List<UiRect> items)
    {
        var along = Indent(Measure(items))[axis];
        foreach (var item in items)
        {
            var size = SizeOf(item, items.Count);
            var indent = Indent(size);
            indent[axis] = along;
            Put(item, indent, size);
            along += size[axis] + spacing;
        }
    }

    private float Gaps(int count) => spacing * Math.Max(0, count - 1);

    private Vector2 SizeOf(UiRect item, int count)
    {
        var size = item.Size;
        if (share)
            size[axis] = (Room[axis] - Gaps(count)) / count;
        if (stretch)
            size[Across] = Room[Across];
        return size;
    }
}
