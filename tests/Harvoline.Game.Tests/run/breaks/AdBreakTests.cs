namespace Harvoline.Game.Tests;

public sealed class AdBreakTests : GameTest
{
    [Fact]
    public void TheHeroIsWalkedThroughAndMayThenTurnBack()
    {
        Game.StartLevel(0);
        GameController.ST.DontLoadNextScene();
        Game.ClearWave();
        AreaController.ST.OpenNextArea(ad: true);
        Game.Step(10);
        var area = InterstitialArea.ST!;
        float Beyond() => ReferenceHolder.playerPosition.X - area.Node.Position.X;

        var player = new Autoplayer(Game);
        player.PlayUntil(() => Beyond() > 1);
        Game.RunUntil(() => TransitionAnimation.IsTransitionOpen(out _));
        Assert.InRange(Beyond(), 12.5f, 13.5f);
        Assert.False(Scenes.IsLoaded("W01LB"));

        // Esc closes the house ad once it has run; the walk back into view needs no key.
        player.PlayUntil(area.CheckDone);
        Game.RunUntil(() => Beyond() >= 15 && !TransitionAnimation.IsTransitionOpen(out _));
        Assert.Equal([Currencies.Type.Soft], CurrencyDisplay.ST.currentConfig);
        Assert.True(Scenes.IsLoaded("W01LB"));

        Game.Runtime.Input.SetAxis("Horizontal", -1);
        Game.RunUntil(() => Beyond() < 5, seconds: 5);
    }
}
