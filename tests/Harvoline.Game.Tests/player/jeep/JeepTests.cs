/*
 * Plays the jeep ride a new player is put into, from the first level to its arrival in the next.
 * StartForcedDrive goes through the dialogs and hands back the jeep once the HUD has focus, and
 * the tests then steer, fire or leave the level. What they compare afterwards is the scene, the
 * music, the kills and the layers of the jeep's front sprites. One test needs no drive and checks
 * that ordinary props are drawn behind the zombies and the hero.
 */
namespace Harvoline.Game.Tests;

public sealed class JeepTests : GameTest
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(-1, true)]
    public void ANewPlayerArrivesHoweverHeDrives(float steering, bool mashes)
    {
        var jeep = StartForcedDrive();
        // Counted before the drive, since the grenade button is mashed on the way and none may be
        // spent.
        var grenades = Currencies.GetAmount(Currencies.Type.Grenade);
        Assert.True(Velmora.audio.IsBGMPlaying(Track.Jeep) && Velmora.audio.IsBGMPlaying(Track.Hills));
        AssertFrontSpritesOn(jeep, "Default");
        AssertFrontSpritesDrawn(jeep, inFrontOfTheHero: true);

        var input = Game.Runtime.Input;
        input.SetAxis("Horizontal", steering);
        Game.RunUntil(
            () =>
            {
                // The button is down for one frame in 17 and the grenade's for one in 23, so they
                // meet only every 391 frames and are mostly pressed apart.
                input.SetButton("Jump", mashes && Time.Frame % 17 == 0);
                input.SetButton("Grenade", mashes && Time.Frame % 23 == 0);
                return !jeep.isDriving;
            },
            seconds: 60
        );
        input.SetAxis("Horizontal", 0);
        Game.StepSeconds(1.5f);

        Assert.Equal("W01LD", jeep.Node.Root.Name);
        Assert.Equal(jeep.Node.Root.Position.Y + 0.63f, jeep.Node.Position.Y, 0.05f);
        Assert.False(RunSteps.Hero.isDummy || RunSteps.Hero.isDead || CheckpointArea.isDriving);
        Assert.True(Velmora.audio.IsBGMPlaying(Track.Hills));
        Assert.False(Velmora.audio.IsBGMPlaying(Track.Jeep));
        Assert.Equal(grenades, Currencies.GetAmount(Currencies.Type.Grenade));
        Assert.InRange(StatsTracker.ST.zombiesKilled, 15, 150);
        // On arrival the sprites leave the Default layer, which was drawn over the hero, for the
        // zombies' layer behind him.
        AssertFrontSpritesOn(jeep, "Zombies");
        AssertFrontSpritesDrawn(jeep, inFrontOfTheHero: false);
    }

    [Theory]
    [InlineData("placeables/props/crate")]
    [InlineData("placeables/props/shopping-cart")]
    [InlineData("placeables/props/glass")]
    public void WhatNamesNoLayerStaysBehindTheZombiesAndTheHero(string template)
    {
        Game.StartLevel(0).StepSeconds(1);
        var prop = Assets.Load<Template>(template).Instantiate(RunSteps.Hero.Node.Position).Require<SpriteRenderer>();
        Assert.True(prop.SortingLayer.Depth < SortingLayer.Parse("Zombies").Depth);
        Assert.True(prop.SortingLayer.Depth < HeroFigure.SortingLayer.Depth);
    }

    private static SortingGroup HeroFigure => RunSteps.Hero.Node.Require("Animation/Bones").Require<SortingGroup>();

    private static void AssertFrontSpritesDrawn(VehicleJeep jeep, bool inFrontOfTheHero) =>
        Assert.All(
            jeep.bringToFrontSprites,
            sprite => Assert.Equal(inFrontOfTheHero, sprite.SortingLayer.Depth > HeroFigure.SortingLayer.Depth)
        );

    [Fact]
    public void TheGunClearsTheRoadBeyondThePlough()
    {
        var jeep = StartForcedDrive();
        Game.Runtime.Input.SetButton("Fire", true);
        // The list is fixed here, so ahead[0] stays the same zombie, the leftmost one alive, while
        // the pool changes.
        var ahead = ZombiePool
            .activeZombies.Where(zombie => !zombie.isDead)
            .OrderBy(zombie => zombie.Node.Position.X)
            .ToList();
        Game.RunUntil(() => ahead[0].isDead);
        // Dying more than 3 units ahead of the jeep means the gun killed it and not the plough.
        Assert.True(ahead[0].Node.Position.X - jeep.Node.Position.X > 3);
    }

    [Fact]
    public void LeavingTheLevelInMidDriveLeavesNoJeepBehind()
    {
        var jeep = StartForcedDrive();
        Game.StepSeconds(3);
        Game.StartLevel(0);
        // The local still holds a reference; the comparison is true because a destroyed object
        // counts as null.
        Assert.True(jeep == null);
        Assert.False(CheckpointArea.isDriving || Velmora.audio.IsBGMPlaying(Track.Jeep));
    }

    private static void AssertFrontSpritesOn(VehicleJeep jeep, string layer) =>
        Assert.All(jeep.bringToFrontSprites, sprite => Assert.Equal(SortingLayer.Parse(layer), sprite.SortingLayer));

    /// <summary>
    /// The order matters: the Go button leads to the tutorial, Enter closes it, and only when the
    /// HUD has focus does the player's input count. The jeep is looked up before the click, while
    /// the first scene is in place.
    /// </summary>
    private VehicleJeep StartForcedDrive()
    {
        Game.StartLevel(0, firstVisit: true).StepSeconds(3);
        Assert.False(Scenes.IsLoaded("W01LB"));
        var jeep = Scenes.FindAll<VehicleJeep>()[0];
        Game.Click(Scenes.Find("W01LC")!.FindDescendant("Go")!);
        Game.WaitForDialog(DialogManager.Type.CheckpointTutorial);
        Game.Tap(Key.Enter);
        Game.RunUntil(() => HUD.ST.hasFocus);
        return jeep;
    }
}
