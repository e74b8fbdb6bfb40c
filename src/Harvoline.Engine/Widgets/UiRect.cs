namespace Harvoline.Engine;

/// <summary>
/// A rectangle hung between two anchors in its parent's rectangle. Its node sits on its pivot, and moving the node
/// moves the rectangle, so tweens and clips work on widgets as on anything else.
/// </summary>
public sealed partial class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 offset;
    private Vector2 extraSize = new(100);
    private bool isPlaced;
    private Vector2 placedAt;
    private Bounds placedBounds;

    /// <summary>The bottom left anchor, in fractions of the parent.</summary>
    [Setting]
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    /// <summary>The top right anchor. Where the two differ, the rectangle stretches with its parent.</summary>
    [Setting]
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point it turns and scales about, in fractions of itself from the bottom left.</summary>
    [Setting]
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>From the anchors to the pivot.</summary>
    [Setting]
    public Vector2 Offset
    {
        get => isPlaced ? offset + (Node.LocalPosition - placedAt) : offset;
        set => Change(ref offset, value);
    }

    /// <summary>Its size less the distance between the anchors: simply the size where it does not stretch.</summary>
    [Setting]
    public Vector2 ExtraSize
    {
        get => extraSize;
        set => Change(ref extraSize, value);
    }

    /// <summary>Keeps a row, column or grid from placing it.</summary>
    [Setting]
    public bool IgnoreLayout { get; set; }

    /// <summary>How far outside its edges a pointer still hits it.</summary>
    [Setting]
    public float Reach { get; set; }

    public Vector2 Size
    {
        get => Span + extraSize;
        set => ExtraSize = value - Span;
    }

    /// <summary>The rectangle in its node's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            return new Bounds((Middle - pivot) * size, size);
        }
    }

    /// <summary>The parent's rectangle, in the space of the node's local position; a point if it has none.</summary>
    internal Bounds ParentBounds => Node.Parent?.Get<UiRect>()?.Bounds ?? default;

    private Vector2 Span => anchorMin == anchorMax ? Vector2.Zero : ParentBounds.Size * (anchorMax - anchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentBounds;
            return parent.Min + parent.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
        }
    }

    /// <summary>Puts both anchors on one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor) => PinTo(anchor, Offset, extraSize);

    /// <summary>Sets both anchors, the offset and the size at once.</summary>
    public void PinTo(Vector2 anchor, Vector2 newOffset, Vector2 size)
    {
        if (anchor == anchorMin && anchor == anchorMax && newOffset == Offset && size == extraSize)
            return;

        (anchorMin, anchorMax, extraSize) = (anchor, anchor, size);
        Place(newOffset);
    }

    protected internal override void OnCreate() => Hang();

    /// <summary>Takes its place by the parent's present size. The first time, the node's position adds to the offset.</summary>
    private void Hang()
    {
        if (!isPlaced)
        {
            isPlaced = true;
            Node.Reparented += KeepNodePosition;
        }

        Place(Offset);
    }

    private void KeepNodePosition() => Place(Node.LocalPosition - AnchorPoint);

    private void Change(ref Vector2 setting, Vector2 value)
    {
        offset = Offset;
        if (isPlaced)
            placedAt = Node.LocalPosition;
        if (setting == value)
            return;

        setting = value;
        Place(offset);
    }

    private void Place(Vector2 newOffset)
    {
        offset = newOffset;
        if (!isPlaced)
            return;

        Node.LocalPosition = placedAt = AnchorPoint + offset;
        var bounds = Bounds;
        if (bounds == placedBounds)
            return;

        placedBounds = bounds;
        LayoutRule.InvalidateAll(Node);
        if (!IgnoreLayout)
            LayoutRule.InvalidateAll(Node.Parent);
        foreach (var child in Node.Children)
        {
            child.Get<UiRect>()?.Hang();
            child.Get<AspectFit>()?.Invalidate();
            child.Get<ZoomToFit>()?.Invalidate();
        }
    }
}
