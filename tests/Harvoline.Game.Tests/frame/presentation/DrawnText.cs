namespace Harvoline.Game.Tests;

/// <summary>A text as the player sees it: its letters' size and the area its lines cover, in screen pixels.</summary>
public readonly record struct DrawnText(Label Label, float Height, Bounds Area)
{
    /// <summary>Those of the labels that show something inside the screen.</summary>
    public static List<DrawnText> OnScreen(IEnumerable<Label> labels)
    {
        var screen = new Bounds(Screen.Size / 2, Screen.Size);
        var found = new List<DrawnText>();
        foreach (var label in labels)
        {
            if (!label.Node.ActiveInHierarchy || !label.Enabled || string.IsNullOrWhiteSpace(label.Text))
                continue;
            var text = Of(label);
            if (label.Node.Parent?.GetInParent<Mask>() is { } mask)
            {
                // What a mask cuts off is not drawn: a wheel's numbers beyond its window are not on screen.
                var shown = ScreenArea(mask.Require<UiRect>());
                var (min, max) = (Vector2.Max(text.Area.Min, shown.Min), Vector2.Min(text.Area.Max, shown.Max));
                if (min.X >= max.X || min.Y >= max.Y)
                    continue;
                text = text with { Area = Bounds.FromCorners(min, max) };
            }
            if (screen.Overlaps(text.Area))
                found.Add(text);
        }
        return found;
    }

    public static DrawnText Of(Label label)
    {
        var rect = label.Require<UiRect>();
        var layout = label.Layout;
        var height = Vector2.Distance(rect.LocalToScreen(Vector2.Zero), rect.LocalToScreen(new(0, layout.FittedSize)));

        // The layout counts from the box's top left corner, y down.
        var box = rect.Bounds;
        var extent = layout.Extent;
        var corner = rect.LocalToScreen(new(box.Min.X + extent.Min.X, box.Max.Y - extent.Min.Y));
        var opposite = rect.LocalToScreen(new(box.Min.X + extent.Max.X, box.Max.Y - extent.Max.Y));
        return new(label, height, Bounds.FromCorners(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite)));
    }

    private static Bounds ScreenArea(UiRect rect) =>
        Bounds.FromCorners(rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
}
