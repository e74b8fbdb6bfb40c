/*
 * Checks which control a pointer or key event reaches, and what state the control is left in. Most
 * input goes through Send, Click or Tap of WidgetStage, which give every event a frame of its own,
 * and the result is read from the counter that CountingButton returns. The cases run from aborted
 * presses and obstacles to two fingers, world canvases, colliders behind the widgets and keyboard
 * focus.
 */
using static Harvoline.Engine.InputEvent;

namespace Harvoline.Engine.Tests;

public sealed class PointerTests : WidgetStage
{
    [Fact]
    public void AClickMustBeginAndEndOnTheButtonAndWorksWhileTimeStands()
    {
        var (button, clicks) = CountingButton();
        var (on, off, sounds) = (button.Rect.ScreenCenter, new Vector2(5), 0);
        Ui.ClickSound = _ => sounds++;
        Time.Scale = 0;

        // None of these three is a click: the first ends off the button, the second begins off it,
        // and the third is cut short by the lost focus. The pointer still rests on the button
        // afterwards, hence Hover.
        Send(PointerDown(on), PointerMove(off), PointerUp(off));
        Send(PointerDown(off), PointerMove(on), PointerUp(on));
        Send(PointerDown(on), FocusLost());
        Assert.Equal((0, ControlState.Hover), (clicks(), button.State));

        // Here the whole click is queued before a single step, so it must count within one frame.
        Runtime.Input.Click(on);
        Step();
        Assert.Equal((1, 1), (clicks(), sounds));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("group disabled")]
    [InlineData("group untouchable")]
    [InlineData("covered")]
    [InlineData("covered by an older canvas of higher order")]
    [InlineData("covered from a higher sorting layer at a lower order")]
    [InlineData("masked away")]
    [InlineData("scaled to nothing")]
    [InlineData("input off")]
    public void AButtonIgnoresClicksWhen(string obstacle)
    {
        // Upper is made before lower, so it can cover the button by its Order alone.
        var upper = new Node("Upper").Add(new Canvas { Order = 1 });
        var lower = new Node("Lower").Add<Canvas>();
        var holder = Add(new WidgetGroup(), parent: lower);
        // The button lies 200 units right of its 100-unit holder, wholly outside it, so a Mask on
        // the holder hides all of it.
        var (button, clicks) = CountingButton(new Vector2(200, 0), holder);
        // This click proves the button reachable without the obstacle; it is the one click
        // expected at the end.
        Click(button);

        Action obstruct = obstacle switch
        {
            "disabled" => () => button.Interactable = false,
            "group disabled" => () => holder.Interactable = false,
            "group untouchable" => () => holder.BlocksPointer = false,
            "covered" => () => Add(new Image { BlocksPointer = true }, parent: lower, size: 900),
            "masked away" => () => holder.Node.Add<Mask>(),
            "scaled to nothing" => () => holder.Node.LocalScale = Vector2.Zero,
            "input off" => () => Ui.InputEnabled = false,
            "covered from a higher sorting layer at a lower order" => () =>
                Add(
                    new Image { BlocksPointer = true },
                    parent: new Node("Top").Add(new Canvas { SortingLayer = new(1), Order = -5 }),
                    size: 900
                ),
            _ => () => Add(new Image { BlocksPointer = true }, parent: upper, size: 900),
        };
        obstruct();
        Click(button);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void TwoFingersWorkTwoButtonsAndOneMayVanishMidPress()
    {
        var (left, leftClicks) = CountingButton(new Vector2(-200, 0));
        var (right, rightClicks) = CountingButton(new Vector2(200, 0));
        var (a, b) = (left.Rect.ScreenCenter, right.Rect.ScreenCenter);

        Send(PointerDown(a, finger: 0), PointerDown(b, finger: 1));
        Assert.All([left, right], button => Assert.Equal(ControlState.Pressed, button.State));
        // Destroyed at once with finger 0 still down, so that release finds no button, while
        // finger 1 finishes its own click.
        left.Node.DestroyNow();
        Send(PointerUp(a, finger: 0), PointerUp(b, finger: 1));

        Assert.Equal((0, 1, ControlState.Normal), (leftClicks(), rightClicks(), right.State));
    }

    [Fact]
    public void AButtonThatHidesItselfComesBackAtRest()
    {
        var (button, _) = CountingButton();
        button.OnClick.Add(() => button.Node.SetActive(false));

        Click(button);
        // The pointer leaves while the button is hidden, so a Hover or Pressed state kept from the
        // click would show up below.
        Send(PointerMove(Vector2.Zero));
        button.Node.SetActive(true);
        Step();

        Assert.Equal(ControlState.Normal, button.State);
    }

    [Fact]
    public void ButtonsInTheWorldAreHitThroughTheCamera()
    {
        var camera = new Node("Camera") { Position = new Vector2(3000, 1000) }.Add<Camera>();
        // At scale 0.01 the 100-unit button is 1 world unit wide, from 3001.5 to 3002.5; the
        // clicks at 3002.6 and 3002.4 fall either side of its edge.
        var sign = new Node("Sign") { Position = new Vector2(3002, 1001), LocalScale = new Vector2(0.01f) };
        var (_, clicks) = CountingButton(parent: sign.Add<WorldCanvas>());

        Click(camera.WorldToScreen(new Vector2(3002.6f, 1001)));
        Assert.False(Ui.IsPointerOverWidget);
        Click(camera.WorldToScreen(new Vector2(3002.4f, 1001)));

        Assert.True(Ui.IsPointerOverWidget);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void TheSmallestColliderGetsTheClicksThatNoWidgetTakes()
    {
        var camera = new Node("Camera").Add<Camera>();
        camera.Node.Add<ColliderPicker>();
        var clicked = new List<string>();
        foreach (var (name, radius) in new[] { ("island", 3f), ("marker", 1f) })
        {
            var node = new Node(name).Add(new CircleCollider { Radius = radius }).Node;
            node.Add<PointerEvents>().OnClick.Add(() => clicked.Add(name));
        }

        // The origin lies in both circles and the smaller wins; (2, 0) lies in the island alone.
        // The button then covers the origin, and its click must not reach the list.
        Click(camera.WorldToScreen(Vector2.Zero));
        Click(camera.WorldToScreen(new Vector2(2, 0)));
        Click(CountingButton().Button);

        Assert.Equal(["marker", "island"], clicked);
    }

    [Fact]
    public void KeysReachOnlyUncoveredControlsInsideAScope()
    {
        var (hud, hudClicks) = CountingButton(new Vector2(-400, 0));
        Tap(Key.Right, Key.Enter);
        Assert.Equal((0, ControlState.Normal), (hudClicks(), hud.State));

        var (_, coveredClicks) = CountingButton(new Vector2(100, 0), Add(new FocusScope()));
        var dialog = Add(new Image { BlocksPointer = true }, size: 2000).Node.Add<FocusScope>();
        var (first, firstClicks) = CountingButton(Vector2.Zero, dialog);
        var (_, secondClicks) = CountingButton(new Vector2(300, 0), dialog);
        dialog.First = first;
        // Enter clicks first, PadRight passes over the covered button at 100 to second, and
        // PadSouth clicks that. One Left returns to first, the next finds nothing further in the
        // dialog, and Enter clicks first again.
        Tap(Key.Enter, Key.PadRight, Key.PadSouth, Key.Left, Key.Left, Key.Enter);

        Assert.Equal((2, 1, 0, 0), (firstClicks(), secondClicks(), coveredClicks(), hudClicks()));
    }
}
