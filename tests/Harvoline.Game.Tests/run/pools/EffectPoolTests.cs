/*
 * Checks that pooled effects and burning objects go back to their pools and are handed out again,
 * in a level 0 started by the constructor. Reuse is proved by asking the pool once more and
 * comparing references.
 */
namespace Harvoline.Game.Tests;

public sealed class EffectPoolTests : GameTest
{
    public EffectPoolTests() => Game.StartLevel(0);

    private static EffectPool Pool => EffectPool.ST;

    [Fact]
    public void TimedEffectsOfEverySlotComeBackForReuseAndUntimedOnesStay()
    {
        foreach (var slot in Enum.GetValues<EffectSlot>())
        {
            var timed = Pool.PlaceEffect(slot, Vector2.Zero, 0.15f);
            var kept = Pool.PlaceEffect(slot, Vector2.Zero, 0);
            // The first check comes at 0.12 seconds, before the 0.15 limit, and the second at
            // 0.29, after it. A duration of 0 sets no limit.
            Game.StepSeconds(0.12f);
            Assert.True(timed.ActiveSelf);

            Game.StepSeconds(0.17f);
            Assert.False(timed.ActiveSelf);
            Assert.True(kept.ActiveSelf);
            Assert.Same(timed, Pool.GetEffect(slot, 0));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewTemplateDestroysOnlyIdleCopiesAndNoneInTheFixedAcidSlot(bool isFixed)
    {
        // Two requests with no return between them give two separate copies, and only the first
        // then goes back to the pool.
        var (idle, busy) = (Pool.GetEffect(EffectSlot.Acid, 0), Pool.GetEffect(EffectSlot.Acid, 0));
        Pool.ReturnEffect(EffectSlot.Acid, idle);
        Pool.fixedAcidEffect = isFixed;

        Pool.AssignPrefab(EffectSlot.Acid, Pool.effectPrefabs[EffectSlot.Shock]);
        Game.Step();

        // A destroyed object compares equal to null, so this asks whether the idle copy survived
        // the change of template.
        Assert.Equal(isFixed, idle != null);
        Assert.True(busy != null);
    }

    [Theory]
    [InlineData(ObjectSlot.BurningBox)]
    [InlineData(ObjectSlot.BurningZombie)]
    public void AFireReturnsItselfWhenItHasBurntOut(ObjectSlot slot)
    {
        var fire = MultiPool.ST.GetObject(slot);
        Game.RunUntil(() => !fire.ActiveSelf, seconds: 10);
        Assert.Same(fire, MultiPool.ST.GetObject(slot));
    }
}
