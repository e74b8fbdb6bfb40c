namespace Harvoline.Game.Tests;

/// <summary>A booted game, and handles that are loaded in it.</summary>
public abstract class UpgradeTest : GameTest
{
    /// <summary>Enough frames for a bundle to arrive, or to go once it is released.</summary>
    protected const int Settling = 10;

    protected UpgradeTest() => Game.Boot();

    protected Upgrade Loaded(Upgrade upgrade)
    {
        Assert.True(Outcome(done => upgrade.Load(done)));
        return upgrade;
    }

    protected bool Outcome(Action<Upgrade.LoadCallback> start)
    {
        bool? outcome = null;
        start(success => outcome = success);
        Game.RunUntil(() => outcome != null);
        Game.Step(Settling);
        return outcome == true;
    }
}
