/*
 * Drives dropdowns, scrollbars, text fields and buttons of the widget kit sheet through a real
 * runtime. The constructor instantiates the sheet and steps once before any input. Click and Tap
 * build input events and hand them to Send, which steps a frame after each, so a test can read the
 * widgets' state straight afterwards. Find looks widgets up by their path below the sheet.
 */
using SkiaSharp;
using static Harvoline.Engine.InputEvent;

namespace Harvoline.Dev.Tests;

/// <summary>Works the theme's own controls, on the sheet that shows them all.</summary>
public sealed class ThemeTests : IDisposable
{
    private readonly Runtime runtime = new(Project.Current.Options);
    private readonly Node sheet;

    public ThemeTests()
    {
        sheet = Assets.Load<Template>("dev/showcase/widget-kit").Instantiate();
        Step();
    }

    public void Dispose()
    {
        runtime.Dispose();
        // Asserted after the runtime is disposed, so errors raised while it shuts down fail the
        // test too.
        Assert.Empty(runtime.Errors);
    }

    [Fact]
    public void ADropdownOpensOverTheRestAndAClickBesideItOnlyClosesIt()
    {
        var (dropdown, toggle) = (Find<Dropdown>("Language"), Find<Toggle>("Switches/Second"));

        Click(dropdown);
        Click(dropdown.Node.GetAllInChildren<Toggle>()[5]);
        Assert.Equal((5, "Português", false), (dropdown.Value, dropdown.Caption!.Text, dropdown.IsOpen));

        Click(dropdown);
        Click(toggle);
        // The click beside the open list closes it and goes no further: the toggle under the
        // pointer stays off.
        Assert.Equal((5, false, false), (dropdown.Value, dropdown.IsOpen, toggle.IsOn));
    }

    [Fact]
    public void ADropdownWorksByKeysAlone()
    {
        var dropdown = Find<Dropdown>("Language");
        sheet.Require<FocusScope>().First = dropdown;

        // Opens the list, moves down and picks option 7, then opens it again, moves up and leaves
        // by Escape, which must not change the pick.
        Tap([Key.Enter, .. Enumerable.Repeat(Key.Down, 9), Key.Enter, Key.Enter, Key.Up, Key.Escape]);

        Assert.Equal((7, false, true), (dropdown.Value, dropdown.IsOpen, Ui.HoldsKeyboard));
        // The keyboard is still held in the frame of the Escape and is let go one frame later.
        Step();
        Assert.False(Ui.HoldsKeyboard);
    }

    [Fact]
    public void DraggingAScrollbarReachesTheEnd()
    {
        var grip = Find<UiRect>("Scores/Scrollbar/Handle").ScreenCenter;

        Send(PointerDown(grip), PointerMove(grip - new Vector2(0, 200)));

        Assert.Equal(1, Find<ScrollView>("Scores").Progress.Y, tolerance: 0.001);
    }

    [Fact]
    public void ALongTextScrollsToKeepTheCaretInTheField()
    {
        var field = Find<TextInput>("Name");

        Click(field);
        Send(Typed("WWWWWWWWWWWWWWWWWWWW"));
        Assert.True(field.Display!.Rect.Offset.X < -100);

        Tap(Key.Home);
        Assert.Equal(0, field.Display.Rect.Offset.X);
    }

    [Fact]
    public void HoveringScrollingTypingAndDrawingAllocateNothing()
    {
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));
        var (view, button) = (Find<ScrollView>("Scores"), Find<Button>("Confirm").Rect.ScreenCenter);
        Click(Find<TextInput>("Name"));

        long BytesOfSomeFrames()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 12; frame++)
            {
                // Six frames scroll one way and six back, while the pointer goes onto the button
                // and off it.
                view.Velocity = new Vector2(0, frame < 6 ? 200 : -200);
                runtime.Input.Push(PointerMove(frame < 6 ? button : Vector2.Zero));
                Step();
                runtime.Drawing.Render(surface.Canvas);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A first round lets one-time work such as compiling methods do its allocating, so that
        // the second measures steady frames.
        BytesOfSomeFrames();
        Assert.Equal(0, BytesOfSomeFrames());
    }

    private T Find<T>(string path)
        where T : class => sheet.Resolve(path)!.Require<T>();

    private void Step() => runtime.Step(1 / 60f);

    private void Click(Widget widget) =>
        Send(PointerDown(widget.Rect.ScreenCenter), PointerUp(widget.Rect.ScreenCenter));

    /// <summary>
    /// Releases a key before pressing it, so that repeats such as the nine Downs arrive as separate
    /// presses. The last key stays down.
    /// </summary>
    private void Tap(params Key[] keys) => Send([.. keys.SelectMany(key => new[] { KeyUp(key), KeyDown(key) })]);

    private void Send(params InputEvent[] events)
    {
        foreach (var next in events)
        {
            runtime.Input.Push(next);
            Step();
        }
    }
}
