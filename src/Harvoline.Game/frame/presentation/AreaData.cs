namespace VelmoraLib;

/// <summary>Where one loaded area lies.</summary>
public sealed class AreaData(Node root)
{
    /// <summary>The strip at each end of an area that the camera never shows; zombies walk in from there.</summary>
    public const float Margin = 3;

    /// <summary>
    /// The child whose children mark the stretches of floor that lie lower than the area's entrance: each at the left
    /// end of its stretch, with its length as its x scale.
    /// </summary>
    public const string LowFloorsName = "Low Floors";

    public readonly Node root = root;
    public Bounds bounds;
    public Bounds playArea;
    public Vector2 startPosition;

    /// <summary>The stretches of floor lower than the entrance, in the area and in those that it was extended over.</summary>
    public List<LowFloor> lowFloors = [];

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
        lowFloors = [];
        if (root.Find(LowFloorsName) is not { } marks)
            return;
        foreach (var mark in marks.Children)
            lowFloors.Add(new(mark.Position.X, mark.Position.X + mark.LocalScale.X, mark.Position.Y));
    }

    public void ExtendOver(AreaData more)
    {
        lowFloors = [.. lowFloors, .. more.lowFloors];
        ExtendOver(more.bounds);
    }

    public void ExtendOver(Bounds more)
    {
        bounds = bounds.Union(more);
        CalculatePlayArea();
    }

    public AreaData Clone()
    {
        var copy = (AreaData)MemberwiseClone();
        copy.lowFloors = [.. lowFloors];
        return copy;
    }

    /// <summary>A stretch of floor from one x to another, at a height.</summary>
    public readonly record struct LowFloor(float Left, float Right, float Y);
}
