/*
 * Follows the hero through an ad break: he is walked in, the screen closes, the house ad runs, and
 * he comes out with control returned and the next area loaded.
 */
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
        // How far the hero is past the break's origin; negative while he is still in front of it.
        float Beyond() => ReferenceHolder.playerPosition.X - area.Node.Position.X;

        var hint = ReferenceHolder.playerInstance.myHint!;
        // This hint target lies behind the hero, so the later check shows that the break makes the
        // hint point onwards again.
        hint.SetOverrideTarget(0, ReferenceHolder.playerPosition.Y);
        var bar = CurrencyDisplay.ST.Require<Canvas>();
        var usualOrder = bar.Order;

        var player = new Autoplayer(Game);
        player.PlayUntil(() => Beyond() > 1);
        Game.RunUntil(() => TransitionAnimation.IsTransitionOpen(out _));
        Assert.InRange(Beyond(), 12.5f, 13.5f);
        Assert.False(Scenes.IsLoaded("W01LB"));
        Assert.Equal((HintKind.NextWave, 0f), (hint.currentHint, hint.Node.Require("Next").LocalRotation));

        var houseAd = Game.WaitForDialog(DialogManager.Type.Interstitial);
        // The coin bar is lifted above the ad and must get its old order back afterwards.
        Assert.True(bar.Order > Math.Max(houseAd.Require<Canvas>().Order, Velmora.defaultCanvas.Order));

        // Esc closes the house ad once it has run; the walk back into view needs no key.
        player.PlayUntil(area.CheckDone);
        Game.RunUntil(() => Beyond() >= 15 && !TransitionAnimation.IsTransitionOpen(out _));
        Assert.Equal([Currencies.Type.Soft], CurrencyDisplay.ST.currentConfig);
        Assert.Equal(usualOrder, bar.Order);
        Assert.True(Scenes.IsLoaded("W01LB"));

        Game.Runtime.Input.SetAxis("Horizontal", -1);
        Game.RunUntil(() => Beyond() < 5, seconds: 5);
    }
}
