namespace Harvoline.Game.Tests;

public sealed class FrameRateTests : GameTest
{
    [Fact]
    public void F3ShowsTheFrameRateWhichCountsOnWhileTheGameStands()
    {
        Game.Boot();
        var counter = Assert.Single(Scenes.FindAll<DebugFPS>(includeInactive: true)).Require<Label>();
        Assert.False(counter.Node.ActiveInHierarchy);

        Game.Tap(Key.F3);
        Time.Scale = 0;
        Game.StepSeconds(1.2f);
        Assert.True(counter.Node.ActiveInHierarchy);
        Assert.Equal("60", counter.Text);

        Game.Tap(Key.F3);
        Assert.False(counter.Node.ActiveInHierarchy);
    }
}
