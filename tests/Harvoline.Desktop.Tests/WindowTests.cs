/*
 * Works the real game window with mouse and keyboard, reading its state from one pixel of the
 * screen, and checks the size that a new window takes. The place to click comes from loading the
 * same scene in a runtime inside the test process, at the display's size.
 */
namespace Harvoline.Desktop.Tests;

public sealed class WindowTests
{
    public const string Showcase = "dev/showcase/showcase";

    // A spot of open sky, which the widget sheet covers with its dark backing.
    private const int SkyX = 700;
    private const int SkyY = 4;

    [Fact]
    public void AClickOpensTheWidgetSheetAndAKeyClosesIt()
    {
        var button = ScreenPositionOf("Widgets/Open");
        using var display = new VirtualDisplay();
        using var game = new RunningGame(display, "dummy", "--scene", Showcase);
        game.WaitUntil("the sky was drawn", SkyShows);

        // Widget positions count up from the bottom and xdotool counts down from the top, so a Y
        // of 100 becomes 620.
        display.Send($"mousemove {(int)button.X} {VirtualDisplay.Height - (int)button.Y} click 1");
        game.WaitUntil("the click opened the sheet", () => !SkyShows());

        display.Send("key Return");
        game.WaitUntil("the key closed the sheet", SkyShows);

        Assert.Equal(0, game.Close());
        Assert.DoesNotContain("Error", game.Log);

        // A black screen has no blue, so this is also false before the first frame.
        bool SkyShows() => display.ColorAt(SkyX, SkyY).B > 0.7f;
    }

    /// <summary>
    /// The size is 1280 by 720 times the scaling, turned upright on a tall desktop and shrunk to
    /// fit: a height of 680 allows 680 × 16 / 9 = 1208 across.
    /// </summary>
    [Theory]
    [InlineData(1920, 1040, 1, 1280, 720)]
    [InlineData(3840, 2120, 2, 2560, 1440)]
    [InlineData(1280, 680, 1, 1208, 680)]
    [InlineData(720, 1240, 1, 697, 1240)]
    [InlineData(1080, 1880, 1.5f, 1057, 1880)]
    public void TheWindowOpensInTheShapeOfTheDesktopAndFitsOnIt(
        int desktopWidth,
        int desktopHeight,
        float scaling,
        int width,
        int height
    ) => Assert.Equal((width, height), GameWindow.FitDesktop(new(desktopWidth, desktopHeight), scaling));

    private static Vector2 ScreenPositionOf(string widget)
    {
        using var runtime = new Runtime(
            new()
            {
                ContentFolder = Path.Combine(RunningGame.Folder, "Content"),
                Assemblies = Program.GameAssemblies,
                ScreenSize = new(VirtualDisplay.Width, VirtualDisplay.Height),
            }
        );
        Scenes.Load(Assets.Load<SceneAsset>(Showcase));
        runtime.Step(1 / 60f);
        var rect = Scenes.Find(widget)!.Require<UiRect>();
        // Moves from the pivot to the centre: with a pivot of (0, 0) and a size of (200, 50) it
        // adds (100, 25).
        return rect.ScreenPosition + (new Vector2(0.5f) - rect.Pivot) * rect.Size;
    }
}
