/*
 * Checks the two debug keys: F3 toggles the frame counter, and F4 opens the debug panel if the
 * settings file allows it.
 */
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
        // Stopping game time shows that the counter measures real frames: it must still reach 60
        // after 1.2 seconds.
        Time.Scale = 0;
        Game.StepSeconds(1.2f);
        Assert.True(counter.Node.ActiveInHierarchy);
        Assert.Equal("60", counter.Text);

        Game.Tap(Key.F3);
        Assert.False(counter.Node.ActiveInHierarchy);
    }

    [Fact]
    public void F4OpensTheDebugPanelOnlyWhenTheSettingsAskForIt()
    {
        Game.Boot();
        var panel = Assert.Single(Scenes.FindAll<Debugger>(includeInactive: true)).Node;
        Game.Tap(Key.F4);
        Assert.False(panel.ActiveInHierarchy);

        // The setting is written to the data folder before the restart, so the new run finds it
        // when it starts. Both objects are looked up again because the old ones belong to the
        // previous run.
        File.WriteAllText(Path.Combine(Game.DataFolder, Platform.Settings.FileName), """{"debugPanel": true}""");
        Game.Restart().RunUntil(() => HeadlessGame.IsSettled);
        panel = Assert.Single(Scenes.FindAll<Debugger>(includeInactive: true)).Node;
        Game.Tap(Key.F4);
        Game.StepSeconds(0.6f);
        Assert.True(panel.ActiveInHierarchy);
        Assert.StartsWith("version ", panel.Require("Plate/Detail").Require<Label>().Text);
    }
}
