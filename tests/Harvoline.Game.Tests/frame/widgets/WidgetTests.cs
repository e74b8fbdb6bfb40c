/*
 * Builds single widgets from bundle templates under the default canvas and checks how they behave
 * over game time. Each test starts with Make, which boots the game, so nothing of the game may be
 * read before it. Values are then set directly on the components and the clock is stepped.
 */
namespace Harvoline.Game.Tests;

public sealed class WidgetTests : GameTest
{
    [Fact]
    public void ABarPaysOnlyTheMilestonesItSlidesPast()
    {
        var bar = Make("dialogs/results", "parts/bar").Require<ProgressBar>();
        var coins = Currencies.GetAmount(Currencies.Type.Soft);
        bar.SetTargets(10, 20, 40);
        bar.SetRewards([new(Currencies.Type.Soft, 1), new(Currencies.Type.Soft, 10), new(Currencies.Type.Soft, 100)]);
        bar.SetProgress(15);
        var done = false;
        // With wait set, nothing slides until StartAnimation: three seconds later the slider has
        // not moved on and done has not been called.
        bar.SetProgressAnimated(50, wait: true, () => done = true);
        Game.StepSeconds(3);
        Assert.Equal(0.495f, bar.mySlider.Value, 3);

        // Half a second of sliding, two pauses and the rest at the end.
        bar.StartAnimation();
        Game.StepSeconds(1.9f);
        Assert.False(done);
        Game.StepSeconds(0.3f);
        Assert.True(done);
        Assert.Equal("40/40", bar.myText.Text);
        // The bar starts at 15, already past the target of 10, so that reward of 1 is not paid;
        // passing 20 and 40 pays 10 + 100.
        Assert.Equal(coins + 110, Currencies.GetAmount(Currencies.Type.Soft));
    }

    /// <summary>
    /// A place half-way between two numbers goes to the even one: 2.5 rests on 2, but 3.5 on 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.3f, 0)]
    public void TheRouletteComesToRestOnTheNearestNumber(float place, int number)
    {
        var roulette = Make("default/base", "ui/roulette");
        var content = roulette.Require("Viewport/Content").Require<UiRect>();
        // Numbers lie 78 units apart, so place 2.5 is an offset of 195, which must settle at 156.
        content.Offset = new(0, 78 * place);
        Game.StepSeconds(1);

        Assert.Equal(number, roulette.Require<VerticalRoulette>().selectedAge);
        Assert.Equal(78 * number, content.Offset.Y, 2);
        Assert.Equal(80, content.Node.Children[number].Require<Label>().Size, 1);
    }

    [Fact]
    public void PackedTextsStayWhereTheyWere()
    {
        var bar = Make("dialogs/results", "parts/bar");
        var text = bar.Require("Marks/Second/Target").Require<UiRect>();
        var place = text.ScreenCenter;
        Game.Step(4);

        // The text began under Marks/Second/Target and is now a direct child of the bar, without
        // having moved on screen.
        Assert.Same(bar, text.Node.Parent);
        Assert.True(Vector2.Distance(place, text.ScreenCenter) < 0.01f);
        Assert.Null(bar.Get<TextPacker>());
    }

    [Fact]
    public void ATooltipOutlivesOnlyTheTapThatOpenedIt()
    {
        var panel = Make("default/base", "ui/roulette");
        panel.Add<TooltipPopup>().Show();
        Game.Click(panel);
        Assert.True(panel.ActiveSelf);

        Game.StepSeconds(0.4f);
        Game.Click(panel);
        // Show straight after the tap that closed the popup must not open it again.
        panel.Require<TooltipPopup>().Show();
        Assert.False(panel.ActiveSelf);
    }

    private Node Make(string bundle, string template)
    {
        Game.Boot();
        var made = BundleManager
            .ST.RequestBundle(new() { path = bundle }, this)!
            .Load<Template>(template)!
            .Instantiate(Velmora.defaultCanvas.Node);
        // One frame lets the new components start before a test touches them.
        Game.Step();
        return made;
    }
}
