/*
 * Checks how queued device events become the button, axis, touch and hint state that game code
 * reads through Input. Tests push events into Runtime.Input and then step, because the readable
 * state changes per frame, not per event. Most go through Frame, which puts several events into a
 * single frame.
 */
namespace Harvoline.Engine.Tests;

public sealed class InputTests() : EngineTest(new ProjectSettings { Input = Bindings })
{
    // Static because it is passed to the base constructor, which runs before instance members can
    // be used.
    private static readonly InputBindings Bindings = new()
    {
        Buttons = { ["Jump"] = [Key.Space, Key.W, Key.PadSouth] },
        Axes =
        {
            ["Horizontal"] = new() { Negative = [Key.A, Key.StickLeft], Positive = [Key.D, Key.StickRight] },
        },
    };

    private static (bool Pressed, bool Held, bool Released) Jump =>
        (Input.Pressed("Jump"), Input.Held("Jump"), Input.Released("Jump"));

    [Fact]
    public void AButtonIsPressedOnceAndHeldUntilItsLastKeyIsUp()
    {
        Runtime.Input.SetButton("Jump", true);
        Step();
        Assert.Equal((true, true, false), Jump);

        // Neither a second SetButton nor a key repeat may count as a new press while the button is
        // held.
        Runtime.Input.SetButton("Jump", true);
        Frame(InputEvent.KeyRepeat(Key.Space));
        Assert.Equal((false, true, false), Jump);

        Frame(InputEvent.KeyDown(Key.W));
        // W still holds the button here. No SetButton with false follows, so the two key-ups must
        // also end the hold SetButton began.
        Frame(InputEvent.KeyUp(Key.Space));
        Assert.Equal((false, true, false), Jump);

        Frame(InputEvent.KeyUp(Key.W));
        Assert.Equal((false, false, true), Jump);
    }

    [Fact]
    public void APressShorterThanAFrameCountsForOneFrame()
    {
        // Down and up fall into the same frame, so all three flags are true together and the axis
        // shows -1 for that frame only.
        Runtime.Input.Tap(Key.W);
        Runtime.Input.Tap(Key.A);
        Step();
        Assert.Equal((true, true, true), Jump);
        Assert.Equal(-1, Input.Axis("Horizontal"));

        Step();
        Assert.Equal((false, false, false), Jump);
        Assert.Equal(0, Input.Axis("Horizontal"));
    }

    // A tilt of 0.55 reads as 0.5, so travel beyond the dead zone is rescaled. Stick and key add
    // up within -1 to 1: full right with D stays 1, and with A it cancels to 0.
    [Theory]
    [InlineData(0.15f, Key.None, 0)]
    [InlineData(-0.55f, Key.None, -0.5f)]
    [InlineData(0.95f, Key.None, 1)]
    [InlineData(1, Key.D, 1)]
    [InlineData(1, Key.A, 0)]
    public void TheStickHasADeadZoneAndSharesItsAxisWithKeys(float tilt, Key key, float expected)
    {
        Frame(InputEvent.Stick(new Vector2(tilt, 0)), InputEvent.KeyDown(key));

        Assert.Equal(expected, Input.Axis("Horizontal"), 0.001f);
    }

    [Fact]
    public void ASwipeAndATapInsideOneFrameStillShowEveryPhase()
    {
        // The move to 90 never shows as a phase of its own. Began keeps its position of 10 and
        // Ended is put off to the next frame at 99.
        Frame(InputEvent.PointerDown(new(10, 5)), InputEvent.PointerMove(new(90, 5)), InputEvent.PointerUp(new(99, 5)));
        Runtime.Input.Click(new Vector2(300, 5));

        var seen = new List<(TouchPhase, float)>();
        for (var i = 0; i < 6; i++)
        {
            // Reads before stepping, since Frame has already made the frame in which the swipe
            // began.
            seen.AddRange(Input.Touches.ToArray().Select(touch => (touch.Phase, touch.Position.X)));
            Step();
        }

        Assert.Equal(
            [(TouchPhase.Began, 10), (TouchPhase.Ended, 99), (TouchPhase.Began, 300), (TouchPhase.Ended, 300)],
            seen
        );
    }

    [Fact]
    public void FingersAreFollowedApart()
    {
        Frame(InputEvent.PointerDown(new(1, 1), finger: 0), InputEvent.PointerDown(new(2, 2), finger: 1));
        // The second move names no finger and must not drag finger 0 to (9, 9).
        Frame(InputEvent.PointerMove(new(3, 3), finger: 1), InputEvent.PointerMove(new(9, 9)));

        Touch[] expected = [new(0, new(1, 1), TouchPhase.Stationary), new(1, new(3, 3), TouchPhase.Moved)];
        Assert.Equal(expected, Input.Touches.ToArray());
    }

    [Fact]
    public void LosingFocusLetsGoOfEverythingWithoutClicking()
    {
        Frame(InputEvent.KeyDown(Key.Space), InputEvent.Stick(Vector2.UnitX), InputEvent.PointerDown(Vector2.One));
        // The pointer-up after the focus loss must not be recorded as a click: the last event has
        // to stay the cancel.
        Frame(InputEvent.FocusLost(), InputEvent.PointerUp(Vector2.One));

        Assert.Equal((false, false, true), Jump);
        Assert.Equal(0, Input.Axis("Horizontal"));
        Assert.Equal(TouchPhase.Ended, Input.Touches[0].Phase);
        Assert.Equal(InputEventKind.PointerCancel, Input.Events[^1].Kind);
    }

    [Fact]
    public void HintsFollowTheDeviceLastPressed()
    {
        // Pointer movement alone does not change the hint, nor does the 0.1 stick tilt below. D is
        // not bound to Jump, yet it switches the hint to Jump's first keyboard key.
        Frame(InputEvent.KeyDown(Key.PadSouth), InputEvent.PointerMove(Vector2.One));
        Assert.Equal(Key.PadSouth, Input.KeyFor("Jump"));

        Frame(InputEvent.KeyDown(Key.D), InputEvent.Stick(new Vector2(0.1f, 0)));
        Assert.Equal(Key.Space, Input.KeyFor("Jump"));

        Frame(InputEvent.PointerDown(Vector2.One, finger: 0));
        Assert.Equal(Key.None, Input.KeyFor("Jump"));
    }

    private void Frame(params InputEvent[] events)
    {
        foreach (var inputEvent in events)
            Runtime.Input.Push(inputEvent);
        Step();
    }
}
