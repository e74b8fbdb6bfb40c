namespace Harvoline.Game.Tests;

/// <summary>A text as the player sees it: its letters' size and the area its lines cover, in screen pixels.</summary>
public readonly record struct DrawnText(Label Label, float Height, Bounds Area)
{
    private const float SmallestText = 12;

    // What the world's camera and the canvases' transforms lose to rounding.
    private const float Rounding = 0.01f;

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
            if (screen.Overlaps(text.Area) && !IsCovered(label.Node, text.Area))
                found.Add(text);
        }
        return found;
    }

    private static readonly (int Width, int Height)[] Shapes = [(640, 360), (720, 1280), (1280, 720)];
    private static readonly string[] Languages = ["en", "es", "pt", "de"];

    /// <summary>Each screen of a kind in the smallest window, a tall one and the usual one, in every language.</summary>
    public static TheoryData<TScreen, int, int, string> InEveryShape<TScreen>()
        where TScreen : struct, Enum
    {
        var cases = new TheoryData<TScreen, int, int, string>();
        foreach (var screen in Enum.GetValues<TScreen>())
        foreach (var (width, height) in Shapes)
        foreach (var language in Languages)
            cases.Add(screen, width, height, language);
        return cases;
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

    /// <summary>Every text is tall enough, inside the window and clear of every other: all the faults are listed at once.</summary>
    public static void AssertReadable(List<DrawnText> texts)
    {
        var window = new Bounds(Screen.Size / 2, Screen.Size);
        var faults = new List<string>();
        foreach (var text in texts)
        {
            var what = $"'{text.Label.Text}' at {text.Label.Node.Name}";
            if (text.Height < SmallestText - Rounding)
                faults.Add($"{what} is drawn {text.Height:F2} px tall.");
            if (!window.Contains(text.Area.Min) || !window.Contains(text.Area.Max))
                faults.Add($"{what} runs off the screen.");
        }
        foreach (var (first, i) in texts.Select((text, i) => (text, i)))
        foreach (var second in texts.Skip(i + 1))
            if (first.Area.Overlaps(second.Area) && !OnOneWheel(first.Label, second.Label))
                faults.Add(
                    $"'{first.Label.Text}' over {first.Area.Min}-{first.Area.Max} covers '{second.Label.Text}' over {second.Area.Min}-{second.Area.Max}."
                );
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// A wheel's numbers stand a line apart and its chosen one grows into its neighbours' line space, not onto their
    /// letters; they are checked against every other text.
    /// </summary>
    private static bool OnOneWheel(Label first, Label second) =>
        first.Node.Parent == second.Node.Parent && first.Node.GetInParent<VerticalRoulette>() != null;

    /// <summary>
    /// Whether a picture drawn after the text, on the same canvas, hides all of it: a parcel not yet unwrapped over its
    /// prize's card, a comic page over its dialog. Only a picture that is wholly opaque counts.
    /// </summary>
    private static bool IsCovered(Node text, Bounds area)
    {
        for (var node = text; node.Parent is { } parent && node.Get<Canvas>() == null; node = parent)
            foreach (var later in parent.Children[(node.SiblingIndex + 1)..])
                if (later.ActiveInHierarchy && later.GetAllInChildren<Image>().Any(image => Hides(image, area)))
                    return true;
        return false;
    }

    private static bool Hides(Image image, Bounds area)
    {
        if (
            !image.Enabled
            || image.Sprite == null
            || image.Color.A < 1
            || image.Node.Get<WidgetGroup>() is { Alpha: < 1 }
        )
            return false;
        var shown = ScreenArea(image.Require<UiRect>());
        return shown.Contains(area.Min) && shown.Contains(area.Max);
    }

    private static Bounds ScreenArea(UiRect rect) =>
        Bounds.FromCorners(rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
}
