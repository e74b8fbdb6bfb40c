/*
 * Rounds the size of the bounds, places them by the ground level, colours them by whether they are
 * large enough, and lays the edge markers along their sides. Resize ends in FixBounds, so its
 * changes get the same treatment. The node's scale serves as its size in units, which is why the
 * markers below it are scaled by fractions of that size.
 */
namespace Harvoline.Game;

/// <summary>Keeps an area's "Bounds" object on whole units and large enough to play in.</summary>
public sealed class MapBoundsFixer : Component
{
    public const int LeastWidth = 24;
    /// <summary>
    /// Compared with the height above the ground level, not with the full height.
    /// </summary>
    public const int LeastHeight = 12;

    private const float WarningWidth = 5;
    private const float WarningHeight = 3;

    private static readonly Color Fine = new(1, 1, 1, 0.08f);
    private static readonly Color TooSmall = new(1, 0, 0, 0.3f);

    /// <summary>How far the lowest ground lies below the area's origin.</summary>
    [Setting]
    public float groundLevel;

    [Wired]
    public void FixBounds()
    {
        // The sign entered does not matter: 3 and -3 both become -3.
        groundLevel = MathF.Round(-MathF.Abs(groundLevel));
        var size = Vector2.Round(Node.LocalScale);
        Node.LocalScale = size;
        // Puts the lower left corner at (0, groundLevel - 1). A size of 30x20 with ground level -3
        // is centred on (15, 6) and reaches from -4 to 16 in height.
        Node.Position = size / 2 + new Vector2(0, groundLevel - 1);
        PlaceEdgeMarkers(size);

        // The ground level is zero or negative here, so this subtracts: 20 and -3 leave 17.
        var playableHeight = size.Y + groundLevel;
        var isLargeEnough = size.X >= LeastWidth && playableHeight >= LeastHeight;
        Get<SpriteRenderer>()?.Color = isLargeEnough ? Fine : TooSmall;
        if (!isLargeEnough)
            Log.Error($"Bounds min size: {LeastWidth}x{LeastHeight}; Current {size.X}x{playableHeight}");
    }

    [Wired]
    public void Resize(float dx, float dy)
    {
        // A step of less than half a unit is lost to the rounding: 24 + 0.4 returns to 24.
        Node.LocalScale += new Vector2(dx, dy);
        FixBounds();
    }

    private void PlaceEdgeMarkers(Vector2 size)
    {
        const float Margin = AreaData.Margin;
        PlaceSides("Left", "Right", Margin / 2, Margin);
        // The inset is the strip's centre, so the warning strip begins where the margin ends.
        PlaceSides("Warning Left", "Warning Right", Margin + WarningWidth / 2, WarningWidth);
        // The upper edge less half the strip: with ground level -3 and height 20 that is 16 - 1.5
        // = 14.5.
        var top = groundLevel + size.Y - 1 - WarningHeight / 2;
        Place("Warning Top", new(size.X / 2, top), new(size.X - 2 * (Margin + WarningWidth), WarningHeight));

        void PlaceSides(string left, string right, float inset, float width)
        {
            Place(left, Node.Position with { X = inset }, size with { X = width });
            Place(right, Node.Position with { X = size.X - inset }, size with { X = width });
        }

        // Dividing by the size cancels the scale inherited from the node: a height of 3 within 20
        // becomes 0.15. A marker that is not found is skipped.
        void Place(string name, Vector2 centre, Vector2 extent) =>
            Node.Find(name)?.SetLocal(Node.ToLocal(centre), 0, extent / size);
    }
}
