/*
 * Plays real attacks and touches against the props of a yard and checks what breaks, how long it
 * takes and what is counted. The constructor builds a yard on the test's game, and the tests look
 * props up in it by name. Typically the hero is placed before a prop and attacks or walks, the
 * game is stepped on, and then the prop is compared with null and the counter in the save is read.
 */
namespace Harvoline.Game.Tests;

public sealed class PropTests : GameTest
{
    private readonly PropYard yard;

    public PropTests() => yard = new(Game);

    private static int PropsDestroyed => Save.ST.data.Stat(ChallengeStat.PropsDestroyed);

    [Theory]
    [InlineData("fist")]
    [InlineData("pistol")]
    public void EveryPropBreaksUnderTheHerosAttacksAndCountsIfItShould(string weapon)
    {
        (string Name, bool Counts, bool Stays)[] props =
        [
            ("crate", true, false),
            ("cow", true, false),
            ("shopping-cart", true, false),
            ("wheelchair", true, false),
            ("glass", false, false),
            ("window", false, true),
            ("sign", true, false),
            ("snowman", false, true),
            ("statue", false, true),
            ("vent", true, false),
        ];
        // The props share one run and one counter, so each is judged by the difference from the
        // count taken just before it.
        foreach (var (name, counts, stays) in props)
        {
            var prop = yard[name];
            var before = PropsDestroyed;
            if (weapon != "fist")
                yard.Range.Arm(weapon);
            yard.StandBefore(prop);
            yard.Break(prop);
            Game.StepSeconds(0.5f);

            // The variable is not assigned again, so a destroyed node must itself compare equal to
            // null. A crate has to give 1 and false, a window 0 and true.
            Assert.Equal((name, counts ? 1 : 0, stays), (name, PropsDestroyed - before, prop != null));
            Assert.False(stays && prop!.Require<Collider>().Enabled, $"the broken {name} is still in the way");
        }

        Assert.True(yard["Prize"].ActiveSelf, "the vent's wiring ran");
        Assert.NotNull(yard.Area.root.Find("Wheel"));
    }

    [Fact]
    public void OneShotSetsOffAChainOfBarrels()
    {
        var barrels = yard.Area.root.GetAllInChildren<MapTNT>();
        yard.StandBefore(barrels[0].Node, 4.5f);
        yard.Range.Arm("pistol");

        // The shooting stops once the first barrel is going off, so the others have to be set off
        // by it within the four seconds.
        yard.Range.AttackUntil(() => barrels[0].exploding);
        Game.StepSeconds(4);

        Assert.All(barrels, barrel => Assert.True(barrel == null));
        Assert.Equal(3, PropsDestroyed);
    }

    [Fact]
    public void NitroGoesOffAtATouchAndHurts()
    {
        var nitro = yard["nitro"];
        Game.StepSeconds(1);
        yard.StandBefore(nitro);

        yard.WalkUntil(() => nitro == null);
        Game.Step(5);

        Assert.True(yard.Hero.myCreature.GetHealthPercent() < 1);
    }

    [Fact]
    public void ABurningCrateShrugsOffHitsAndBurnsOutAfterFiveSeconds()
    {
        var crate = yard["crate"].Require<MapBox>();
        var health = crate.Require<Creature>();
        health.maxHP = 900;
        health.SetInitialState();
        health.InflictDamage(200, DamageType.fireLow, Vector2.Zero);
        Assert.False(crate.isBurning);

        health.InflictDamage(200, DamageType.fire, Vector2.Zero);
        // This exceeds the maximum of 900, so a crate alive at 4.9 seconds has ignored it. The
        // checks at 4.9 and 5.1 seconds bracket the five.
        health.InflictDamage(5000, DamageType.melee, Vector2.Zero);
        Game.StepSeconds(4.9f);
        Assert.True(health.IsAlive);

        Game.StepSeconds(0.2f);
        Assert.True(crate == null);
        Assert.Equal(1, PropsDestroyed);
    }

    [Fact]
    public void ALampHangsUntilItIsBeatenDownAndThenFades()
    {
        var lamp = yard["lamp"].Require<MapLamp>();
        yard.StandBefore(lamp.Node, 1);
        yard.Range.Arm("bat");
        Assert.Equal(0, lamp.isBroken);

        // Counted from the first swing, so that how long the game took to get here does not change when he jumps.
        var frame = 0;
        yard.Range.AttackUntil(
            () =>
            {
                // The condition also works the jump button, once per poll: held for counts 0 to 7,
                // released for 8 to 49, pressed anew at 50.
                Game.Runtime.Input.SetButton("Jump", frame++ % 50 < 8);
                return lamp.isBroken == 2;
            },
            seconds: 30
        );
        Game.StepSeconds(2.8f);
        Assert.True(lamp != null);

        Game.StepSeconds(0.4f);
        Assert.True(lamp == null);
        Assert.Equal(1, PropsDestroyed);
    }

    [Fact]
    public void TheAutoplayerGetsPastEveryProp()
    {
        var goal = yard["bonus-crate"].Position.X + 2;
        var player = new Autoplayer(Game);

        // The limit of 5400 steps ends the loop for a stuck hero, whom the range check then
        // reports.
        for (var frame = 0; frame < 90 * 60 && yard.Hero.Node.Position.X < goal; frame++)
            player.Step();

        Assert.InRange(yard.Hero.Node.Position.X, goal, float.MaxValue);
    }
}
