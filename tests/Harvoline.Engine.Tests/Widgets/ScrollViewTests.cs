/*
 * Checks how a ScrollView answers drags, flings, the wheel and Reveal. The constructor puts a
 * 1000-unit strip, pinned by its top, in a 200-unit view at the middle of the screen, so an
 * Offset.Y of 0 shows the top and 1000 - 200 = 800 the end. Pointer input goes in around Middle,
 * and the tests step on until the motion has settled.
 */
using static Harvoline.Engine.InputEvent;

namespace Harvoline.Engine.Tests;

public sealed class ScrollViewTests : WidgetStage
{
    private static readonly Vector2 Middle = new(640, 360);

    private readonly ScrollView view;
    private readonly UiRect content;

    public ScrollViewTests()
    {
        view = Add(new ScrollView(), size: 200);
        view.Content = content = Box(default, parent: view);
        content.Pivot = Place.Top.Fraction();
        content.PinTo(Place.Top.Fraction(), Vector2.Zero, new Vector2(200, 1000));
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsAndGlidesOn()
    {
        var (button, clicks) = CountingButton(new Vector2(0, -100), content);
        // Counted from the strip's top, 100 down is the view's centre, so the press at Middle
        // lands on this button.
        button.Rect.SetAnchor(Place.Top.Fraction());

        Send(PointerDown(Middle), PointerMove(Middle + new Vector2(0, 20)), PointerMove(Middle + new Vector2(9, 40)));
        AssertNear(new Vector2(0, 40), content.Offset);
        Assert.NotEqual(ControlState.Pressed, button.State);

        Send(PointerUp(Middle + new Vector2(9, 40)));
        Step(300);
        Assert.InRange(content.Offset.Y, 100, 799);
        Assert.Equal((0, Vector2.Zero), (clicks(), view.Velocity));
    }

    [Fact]
    public void ItGivesAtItsEndsAndSpringsBack()
    {
        Send(PointerDown(Middle), PointerMove(Middle - new Vector2(0, 300)));
        Assert.InRange(content.Offset.Y, -140, -20);

        Send(PointerUp(Middle - new Vector2(0, 300)));
        Step(120);
        AssertNear(Vector2.Zero, content.Offset);

        view.Velocity = new Vector2(0, 5000);
        Step(180);
        AssertNear(new Vector2(0, 800), content.Offset);
    }

    [Fact]
    public void TheWheelStopsAtTheEndsAndShrinkingContentComesBackIntoView()
    {
        // At the top the 3 upwards are lost, not saved up: the 2 downwards then move the strip by
        // two whole steps.
        Send(PointerMove(Middle), Wheel(new Vector2(0, 3)), Wheel(new Vector2(0, -2)));
        Step(60);
        AssertNear(new Vector2(0, 2 * view.WheelStep), content.Offset);

        content.Size = new Vector2(200, 150);
        Step(60);
        AssertNear(Vector2.Zero, content.Offset);
    }

    [Fact]
    public void RevealScrollsNoFurtherThanItMust()
    {
        var item = Box(new Vector2(100), parent: content);

        view.Reveal(item);

        // The item spans 450 to 550 from the top, so 550 - 200 = 350 just brings its lower edge
        // into view.
        Assert.InRange(content.Offset.Y, 350, 360);
    }
}
