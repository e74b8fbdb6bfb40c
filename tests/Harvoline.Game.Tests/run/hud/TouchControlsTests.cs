/*
 * Plays level 0 with touch controls and checks what fingers on the screen do to the HUD. Start
 * writes the settings file before the level begins, and Send pushes one pointer event and steps
 * the game, so an assertion straight after it sees that event's effect. The results are read from
 * HUD.buttonState, HUD.analogValue and the hero's position, which the running game updates.
 */
using static Harvoline.Game.HUD.ButtonState;

namespace Harvoline.Game.Tests;

public sealed class TouchControlsTests : GameTest
{
    /// <summary>
    /// Only a JSON true turns the controls on. A missing key, a string, cut-off JSON and a null
    /// document must all leave the level playable with the secondary bar showing instead.
    /// </summary>
    [Theory]
    [InlineData("""{"touchControls": true}""", true)]
    [InlineData("""{"somethingElse": 1}""", false)]
    [InlineData("""{"touchControls": "yes"}""", false)]
    [InlineData("""{"touchControls": tr""", false)]
    [InlineData("null", false)]
    public void TheyShowOnlyWhenTheSettingsAskForThem(string settings, bool shown)
    {
        Start(settings);
        Assert.Equal(shown, HUD.ST.buttonsHolder.ActiveInHierarchy);
        Assert.Equal(!shown, HUD.ST.secondaryBar.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ATouchHoldsTheNearestButtonAndASecondFingerIsIgnored()
    {
        Start();
        // At 0.4 of the way to Jump the touch is off both centres but closer to Fire, 0.4 of the
        // gap against 0.6, so Fire must take it.
        var nearerFire = Vector2.Lerp(Centre(TouchButton.Fire), Centre(TouchButton.Jump), 0.4f);
        Send(InputEvent.PointerDown(nearerFire, finger: 1));
        Assert.Equal([Up, Pressed, Up, Up], HUD.buttonState);
        Send(InputEvent.PointerDown(Centre(TouchButton.Jump), finger: 2));
        // Send's own step ages Pressed into Down. Jump stays Up because finger 1 still holds a
        // button; Released likewise lasts one step.
        Assert.Equal([Up, Down, Up, Up], HUD.buttonState);
        Send(InputEvent.PointerUp(nearerFire, finger: 1));
        Assert.Equal([Up, Released, Up, Up], HUD.buttonState);
        Game.Step();
        Assert.Equal([Up, Up, Up, Up], HUD.buttonState);
    }

    [Fact]
    public void ThePadWalksTheHeroAndLetsGoAtOnceWhileItsBallGlidesBack()
    {
        Start();
        var start = ReferenceHolder.playerPosition.X;
        var far = PushPadRight();
        Game.StepSeconds(0.3f);
        Assert.Equal(1, HUD.analogValue);
        Assert.True(ReferenceHolder.playerPosition.X > start + 0.5f);

        Send(InputEvent.PointerUp(far));
        Assert.Equal(0, HUD.analogValue);
        // The value is already 0 after the single step inside Send, while the ball is still right
        // of centre and needs the next 0.3 seconds to settle.
        Assert.True(HUD.ST.analogBall.Rect.Offset.X > 0);
        Game.StepSeconds(0.3f);
        Assert.Equal(0, HUD.ST.analogBall.Rect.Offset.X, 0.01f);
    }

    [Fact]
    public void FingersLiftedDuringAPauseHoldNothingAfterIt()
    {
        Start();
        var far = PushPadRight();
        Send(InputEvent.PointerDown(Centre(TouchButton.Fire), finger: 1));
        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.Pause);
        // Both fingers must rise while the pause dialog is open, so that the releases arrive when
        // the HUD is not the dialog in front.
        Send(InputEvent.PointerUp(far));
        Send(InputEvent.PointerUp(Centre(TouchButton.Fire), finger: 1));
        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.HUD);
        Game.Step(2);

        Assert.Equal(0, HUD.analogValue);
        Assert.Equal([Up, Up, Up, Up], HUD.buttonState);
    }

    private static Vector2 Centre(TouchButton button) => HUD.ST.myButtons[(int)button].Rect.ScreenCenter;

    private void Start(string settings = """{"touchControls": true}""")
    {
        File.WriteAllText(Path.Combine(Game.DataFolder, Platform.Settings.FileName), settings);
        Game.StartLevel(0).StepSeconds(1);
    }

    private Vector2 PushPadRight()
    {
        var pad = HUD.ST.analogBar.ScreenCenter;
        var far = pad + new Vector2(300, 0);
        Send(InputEvent.PointerDown(pad));
        Send(InputEvent.PointerMove(far));
        return far;
    }

    private void Send(InputEvent input)
    {
        Game.Runtime.Input.Push(input);
        Game.Step();
    }
}
