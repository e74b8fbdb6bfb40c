namespace VelmoraLib;

/// <summary>Where one loaded area lies.</summary>
public sealed class AreaData(Node root)
{
    /// <summary>The strip at each end of an area that the camera never shows; zombies walk in from there.</summary>
    public const float Margin = 3;

    public readonly Node root = root;
    public Bounds bounds;
    public Bounds playArea;
    public Vector2 startPosition;

    public void CalculatePlayArea() => playArea = bounds with { Size = bounds.Size - new Vector2(2 * Margin, 0) };

    /// <summary>Moves the area to its place and reads its bounds from its "Bounds" child, which is used up.</summary>
    public void Place(Vector2 position)
    {
        startPosition = position;
        root.Position = position;
        var box = root.Require("Bounds");
        bounds = new(box.Position, box.LocalScale);
        CalculatePlayArea();
        box.Destroy();
    }

    public void ExtendOver(Bounds more)
    {
        bounds = bounds.Union(more);
        CalculatePlayArea();
    }

    public AreaData Clone() => (AreaData)MemberwiseClone();
}
