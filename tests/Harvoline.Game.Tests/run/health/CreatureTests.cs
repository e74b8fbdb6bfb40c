/*
 * Checks the rules of a creature's health: the spread of hits, death, burst reports, statuses and
 * the bar above it. The tests act on one dummy, mostly through Hit, which inflicts damage without
 * any push and returns what InflictDamage answers.
 */
namespace Harvoline.Game.Tests;

public sealed class CreatureTests : CourseTest
{
    private readonly Creature dummy;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with a fresh dummy.
    /// </summary>
    public CreatureTests() => dummy = Course.Add("dummy", new Vector2(12, 3)).Require<Creature>();

    [Fact]
    public void HitsVaryAroundTheirAmountUnlessDirect()
    {
        Assert.Equal(10, Hit(10));
        var dealt = new List<float>();
        for (var i = 0; i < 2000; i++)
        {
            // Restores the dummy before each hit, so that it never dies during the sampling.
            dummy.SetInitialState();
            dealt.Add(Hit(10, DamageType.melee));
        }

        // Hits of 10 range from two thirds to five thirds of it. The middle of that range is
        // 11.67, so an average of 10 means low hits are more frequent.
        Assert.InRange(dealt.Min(), 6.66f, 6.7f);
        Assert.InRange(dealt.Max(), 16.5f, 16.67f);
        Assert.Equal(10, dealt.Average(), 0.25f);
    }

    [Fact]
    public void ItDiesOnceAndAnAbsorbedHitLeavesNoTrace()
    {
        var deaths = 0;
        dummy.wasKilled += _ => deaths++;
        // The handler returns the damage to let through. With 0 the call still answers the rolled
        // amount, but health, status and velocity stay as they were.
        dummy.willTakeDamage = (_, _) => 0;
        Assert.True(dummy.InflictDamage(10, DamageType.shock, Vector2.One) > 6);
        Assert.Equal((100, BuffType.none, Vector2.Zero), (dummy.currentHP, dummy.getBuff, dummy.GetRB()!.Velocity));

        dummy.willTakeDamage = (amount, _) => amount - 10;
        // The answer is the 100 health lost plus the 10 absorbed; a dead dummy then answers 0.
        Assert.Equal(110, Hit(500));
        Assert.Equal(0, Hit(500));
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// Four hits of 4 at 0.1 seconds apart give a single report of 12, the sum of three hits. At
    /// 0.3 seconds apart they are too slow to count as a burst.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 12f })]
    [InlineData(0.3f, new float[0])]
    public void OnlyABurstOfHitsIsReported(float interval, float[] expected)
    {
        var reports = new List<float>();
        dummy.tookDamage += reports.Add;
        for (var i = 0; i < 4; i++)
        {
            Hit(4);
            Game.StepSeconds(interval);
        }

        Assert.Equal(expected, reports);
    }

    [Fact]
    public void StatusesReplaceEachOtherNeverKillAndWearOff()
    {
        var parts = dummy.Node.Children.Length;
        Hit(1, DamageType.shock);
        dummy.GetRB()!.Velocity = new Vector2(3, 0);
        Game.StepSeconds(0.15f);
        Assert.Equal(0, dummy.GetRB()!.Velocity.X);

        Hit(1, DamageType.poison);
        // At 3 health the poison has time to drain it all, but must stop short of killing.
        dummy.SetHealthPercent(0.03f);
        Game.StepSeconds(4.9f);
        // One child more than at the start: the poison's effect is there and the shock's is gone.
        Assert.Equal((BuffType.poisoned, parts + 1), (dummy.getBuff, dummy.Node.Children.Length));
        Assert.InRange(dummy.currentHP, 0.5f, 1);

        Game.StepSeconds(0.5f);
        Assert.Equal((BuffType.none, parts), (dummy.getBuff, dummy.Node.Children.Length));
    }

    [Fact]
    public void TheBarReadsLeftToRightAndGoesSixSecondsAfterTheLastChange()
    {
        var bar = dummy.Node.Require("Health Bar");
        Hit(50);
        // Mirroring the creature would mirror its bar too, so the filled part must still lie on
        // the left.
        dummy.Node.LocalScale = new Vector2(-1, 1);
        Game.StepSeconds(5.9f);
        Assert.True(bar.ActiveSelf);
        Assert.True(bar.Require("Inner").Position.X < bar.Position.X);

        Game.StepSeconds(0.2f);
        Assert.False(bar.ActiveSelf);
    }

    private float Hit(float amount, DamageType type = DamageType.direct) =>
        dummy.InflictDamage(amount, type, Vector2.Zero);
}
