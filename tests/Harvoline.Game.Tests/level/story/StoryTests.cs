/*
 * Plays the story's set pieces, which are a visitor with a weapon, a scientist with unlocks and
 * the tutorial, and checks what they give and save. Most tutorial tests share a pattern: the
 * autoplayer runs up to a point, given as a position or as something on screen, and then the test
 * acts by itself. Positions along the way mark the stages, so moving a stage in the level means
 * changing the numbers here.
 */
using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class StoryTests : GameTest
{
    [Fact]
    public void TheVisitorHandsOverABoostedWeaponUnlessAllAreAtTheirBest()
    {
        Game.StartLevel(0).StepSeconds(1);
        // True as long as some weapon can still be raised; with all at their maximum the same call
        // returns false below.
        Assert.True(FutureGuy.PrepareSpawn());
        Place("future-guy");
        Game.StepSeconds(1);
        // He walks right, towards the visitor placed five units that way.
        Game.Runtime.Input.SetAxis("Horizontal", 1);
        Game.StepSeconds(5);

        var gift = Hero.myCombat.GetWeapons()[0].myUpgrade;
        Assert.Equal(FutureGuy.weaponId, gift.id);
        // The weapon in hand is compared with its info's level, so the range is the size of the
        // boost.
        Assert.InRange(gift.level - gift.info.level, 5, 7);

        foreach (var info in Upgrade.infos.Values)
            info.level = info.maxLevel;
        Assert.False(FutureGuy.PrepareSpawn());
    }

    [Fact]
    public void TheScientistPresentsEveryFreeUpgradeInWords()
    {
        Game.Boot();
        AreaController.skipTarget = 3;
        Game.StartLevel(0);
        new Autoplayer(Game).PlayUntil(() => DialogManager.ST.IsDialogOpen(DialogManager.Type.Unlock));
        Assert.Equal(Upgrade.GetName("smg"), ((UnlockScreen)DialogManager.ST.getTopDialog).unlockName.Text);

        foreach (var (id, info) in Upgrade.infos)
        {
            // Entries whose unlockAt is not a number leave place at 0 and are passed over, as are
            // numbers up to 100.
            if (info.tier == Upgrade.Tier.Free && int.TryParse(info.unlockAt, out var place) && place > 100)
                Assert.True(Localization.TryReadTag($"gameplay/unlocks/unlock_{id}") != null, id);
        }
    }

    [Fact]
    public void TheTutorialIsPlayedThroughAndSaved()
    {
        Game.StartTutorial();
        // As on a replay, which ends without the comic.
        Save.ST.data.worlds[0].levels[Tutorial.PrologueLevel].highscore = 10;
        var player = new Autoplayer(Game);
        player.PlayUntil(() => ReferenceHolder.playerPosition.X > 101);
        // A default Controls holds no button down, so this lets go of whatever the autoplayer
        // pressed last.
        default(Controls).Press(Game.Runtime.Input);
        Assert.True(Currencies.GetAmount(Currencies.Type.Soft) >= 20);
        Game.Tap(Key.E);
        Assert.NotNull(Game.WaitForDialog(DialogManager.Type.Combined));

        player.PlayUntil(() => !Tutorial.running);

        Assert.Equal(1, Hero.myCreature.GetHealthPercent());
        Assert.True(Currencies.GetAmount(Currencies.Type.Grenade) >= 10);
        Assert.True(Save.ST.data.tutorialCompleted);
    }

    [Fact]
    public void TheTutorialGoesOnWhenTheFirstZombiesDieBeforeTheHeroReachesTheBat()
    {
        Game.StartTutorial();
        // Every zombie of the first part comes to the hero and dies there, so the second part opens, with its
        // penned zombies, before he has climbed to the bat.
        Game.ClearWave();
        // The first part is cleared, so zombies active now belong to the second.
        Game.RunUntil(() => ZombiePool.activeZombies.Count > 0, seconds: 10);
        Assert.True(ReferenceHolder.playerPosition.X < 45);

        var player = new Autoplayer(Game);
        player.PlayUntil(() => ReferenceHolder.playerPosition.X > 101);
        default(Controls).Press(Game.Runtime.Input);
        Assert.True(Currencies.GetAmount(Currencies.Type.Soft) >= 20);
        Assert.False(Tutorial.ST!.hintFire.ActiveSelf, "The shop is no place to be told to punch.");

        player.PlayUntil(() => Save.ST.data.tutorialCompleted);
    }

    [Fact]
    public void TheThrowingCardStaysThroughThrowsUntilThePitIsEmpty()
    {
        Game.StartTutorial();
        var card = Tutorial.ST!.hintGrenade;
        new Autoplayer(Game).PlayUntil(() => card.ActiveSelf);
        default(Controls).Press(Game.Runtime.Input);
        Game.Tap(Key.K);
        Game.StepSeconds(1);
        Assert.True(StatsTracker.ST.grenadesThrown > 0);
        // One throw must leave somebody alive, or the card would be right to go.
        Assert.True(ZombiePool.activeZombies.Count > 0);
        Assert.True(card.ActiveSelf, "The card stays while zombies are left in the pit.");

        Game.ClearWave();
        Game.StepSeconds(1);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void APlayerWithMoreThanFiveGrenadesGetsNoneAndNoCard()
    {
        Game.StartTutorial();
        // Set before he reaches the place of the gift, as the amount he holds decides whether it
        // is offered.
        Currencies.SetAmount(Currencies.Type.Grenade, 7);
        new Autoplayer(Game).PlayUntil(() => ReferenceHolder.playerPosition.X > 82 + 64);
        default(Controls).Press(Game.Runtime.Input);
        Game.StepSeconds(1);

        // The pattern fails for no dialog as well as for a closed one, so both pass.
        Assert.False(FastDialog.currentDialog is { isOpen: true });
        Assert.False(Tutorial.ST!.hintGrenade.ActiveSelf);
        Assert.Equal(7, Currencies.GetAmount(Currencies.Type.Grenade));
    }

    [Fact]
    public void TheGrenadeCounterStaysInTheBarWhileTheGiftIsOnShow()
    {
        Game.StartTutorial();
        new Autoplayer(Game).PlayUntil(() => FastDialog.currentDialog is { isOpen: true });
        Game.StepSeconds(6);
        Assert.Contains(Currencies.Type.Grenade, CurrencyDisplay.ST.currentConfig);

        // The first choice ends the show, after which the counter has to leave the bar and the
        // card has to come up.
        FastDialog.currentDialog!.MakeChoice(0);
        Game.StepSeconds(1);
        Assert.DoesNotContain(Currencies.Type.Grenade, CurrencyDisplay.ST.currentConfig);
        Assert.True(Tutorial.ST!.hintGrenade.ActiveSelf);
    }

    [Fact]
    public void LeavingTheTutorialEndsItUnfinished()
    {
        Game.StartTutorial().Goto("start");

        Assert.False(Tutorial.running);
        Assert.False(Save.ST.data.tutorialCompleted);
    }

    private static void Place(string template) =>
        Assets.Load<Template>($"placeables/story/{template}").Instantiate(Hero.Node.Position + new Vector2(5, 0));
}
