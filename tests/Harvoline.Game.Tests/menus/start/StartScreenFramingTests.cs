namespace Harvoline.Game.Tests;

/// <summary>The start screen fills windows of every shape: its figures stand whole and clear of the play button, and a tall window is not mostly sky.</summary>
public sealed class StartScreenFramingTests
{
    private static readonly string[] Figures = ["Zelvik", "Shooter", "Weak", "Boomer"];

    // Above the town there is sky, the title and the corner's buttons; more than this much of it looks empty.
    private const float MostSky = 0.6f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(640, 360)]
    [InlineData(720, 1280)]
    [InlineData(768, 1024)]
    public void TheFiguresStandWholeBesideThePlayButtonAndTheTownFillsTheWindow(int width, int height)
    {
        using var game = new HeadlessGame(screenSize: new(width, height));
        game.Boot().StepSeconds(1);
        AssertFramed();
        Assert.Empty(game.Runtime.Errors);
    }

    [Fact]
    public void AWindowTurnedTallAndBackPutsEveryoneBackWhereTheyStood()
    {
        using var game = new HeadlessGame(screenSize: new(1280, 720));
        game.Boot().StepSeconds(1);
        // Where each stands and how big, apart from its swaying.
        var wide = Posed().ToList();

        game.Runtime.ScreenSize = new(720, 1280);
        game.StepSeconds(0.5f);
        AssertFramed();

        game.Runtime.ScreenSize = new(1280, 720);
        game.StepSeconds(0.5f);
        Assert.Equal(wide, Posed().ToList());
        Assert.Equal(Vector2.One, World.Parent!.Parent!.LocalScale);
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>Where the figures, the town and the play button stand, and the figures' size (the button beckons).</summary>
    private static IEnumerable<Vector2> Posed()
    {
        foreach (var figure in Figures.Select(name => World.Resolve(name)!))
        {
            yield return figure.LocalPosition;
            yield return figure.LocalScale;
        }
        yield return World.Parent!.LocalPosition;
        yield return StartScreen.Current!.Node.Resolve("Play Holder")!.LocalPosition;
    }

    private static Node World => StartScreen.Current!.Node.Parent!.Resolve("Backdrop/Stage/World")!;

    /// <summary>Every figure whole on the screen and clear of the play button, and the town tall enough: all faults at once.</summary>
    private static void AssertFramed()
    {
        var window = new Bounds(Screen.Size / 2, Screen.Size);
        var play = Area(StartScreen.Current!.Node.Resolve("Play Holder/Play")!.Require<UiRect>());
        var faults = new List<string>();
        foreach (var name in Figures)
        {
            var figure = Drawn(World.Resolve(name)!);
            if (!window.Contains(figure.Min) || !window.Contains(figure.Max))
                faults.Add($"{name} over {figure.Min}-{figure.Max} is cut off by the window's edge.");
            if (figure.Overlaps(play))
                faults.Add(
                    $"{name} over {figure.Min}-{figure.Max} stands in front of the play button at {play.Min}-{play.Max}."
                );
        }

        var townTop = Drawn(World.Resolve("Land")!).Max.Y;
        if (townTop < (1 - MostSky) * Screen.Size.Y)
            faults.Add($"The town reaches {townTop:F0} px up a window {Screen.Size.Y} px tall: the rest is sky.");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The screen pixels that a figure's drawings cover.</summary>
    private static Bounds Drawn(Node figure)
    {
        var canvas = figure.GetInParent<Canvas>()!;
        Bounds? all = null;
        foreach (var renderer in figure.GetAllInChildren<SpriteRenderer>())
        {
            if (renderer.Sprite is null || renderer.Node.Name == "Shadow")
                continue;
            var box = renderer.Bounds;
            var drawn = Bounds.FromCorners(canvas.CanvasToScreen(box.Min), canvas.CanvasToScreen(box.Max));
            all = all?.Union(drawn) ?? drawn;
        }
        return all ?? throw new InvalidOperationException($"{figure.Name} draws nothing.");
    }

    private static Bounds Area(UiRect rect) =>
        Bounds.FromCorners(rect.LocalToScreen(rect.Bounds.Min), rect.LocalToScreen(rect.Bounds.Max));
}
