namespace Harvoline.Engine;

/// <summary>Places the active children of its object, in order, inside its rectangle.</summary>
public abstract class GroupLayout : LayoutRule, IContentSize
{
    private readonly List<UiRect> items = [];
    private int seenStructure;
    private Padding padding;
    private Place align = Place.Center;

    [Setting]
    public Padding Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    /// <summary>Where the children gather when they leave room over.</summary>
    [Setting]
    public Place Align
    {
        get => align;
        set => Change(ref align, value);
    }

    public Vector2 ContentSize => Measure(CollectItems()) + padding.Size;

    /// <summary>The rectangle less its padding.</summary>
    protected Vector2 Room => Rect.Size - padding.Size;

    /// <summary>Asks to run again if children have come, gone or changed places.</summary>
    internal void WatchChildren()
    {
        if (seenStructure == Node.StructureVersion)
            return;

        seenStructure = Node.StructureVersion;
        InvalidateAll(Node);
    }

    protected internal sealed override void Apply() => Arrange(CollectItems());

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Widgets.Layouts.Groups.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Current.Widgets.Layouts.Groups.Remove(this);

    protected abstract Vector2 Measure(List<UiRect> items);

    protected abstract void Arrange(List<UiRect> items);

    /// <summary>How far from the room's top left a block of this size begins, rightwards and downwards.</summary>
    protected Vector2 Indent(Vector2 block)
    {
        var fraction = align.Fraction();
        return (Room - block) * new Vector2(fraction.X, 1 - fraction.Y);
    }

    /// <summary>Puts a child's top left corner at an indent from the room's.</summary>
    protected void Put(UiRect item, Vector2 indent, Vector2 size)
    {
        var corner = new Vector2(padding.Left + indent.X, -padding.Top - indent.Y);
        item.PinTo(Place.TopLeft.Fraction(), corner + size * (item.Pivot - Vector2.UnitY), size);
    }

    private List<UiRect> CollectItems()
    {
        items.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && child.Get<UiRect>() is { IgnoreLayout: false } item)
                items.Add(item);
        }

        return items;
    }
}
