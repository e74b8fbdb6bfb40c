namespace Harvoline.Game.Tests;

public sealed class EffectPoolTests : GameTest
{
    public EffectPoolTests() => Game.StartLevel(0);

    private static EffectPool Pool => EffectPool.ST;

    [Fact]
    public void Timed_effects_of_every_slot_come_back_for_reuse_and_untimed_ones_stay()
    {
        foreach (var slot in Enum.GetValues<EffectSlot>())
        {
            var timed = Pool.PlaceEffect(slot, Vector2.Zero, 0.15f);
            var kept = Pool.PlaceEffect(slot, Vector2.Zero, 0);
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
    public void A_new_template_destroys_only_idle_copies_and_none_in_the_fixed_acid_slot(bool isFixed)
    {
        var (idle, busy) = (Pool.GetEffect(EffectSlot.Acid, 0), Pool.GetEffect(EffectSlot.Acid, 0));
        Pool.ReturnEffect(EffectSlot.Acid, idle);
        Pool.fixedAcidEffect = isFixed;

        Pool.AssignPrefab(EffectSlot.Acid, Pool.effectPrefabs[EffectSlot.Shock]);
        Game.Step();

        Assert.Equal(isFixed, idle != null);
        Assert.True(busy != null);
    }

    [Theory]
    [InlineData(ObjectSlot.BurningBox)]
    [InlineData(ObjectSlot.BurningZombie)]
    public void A_fire_returns_itself_when_it_has_burnt_out(ObjectSlot slot)
    {
        var fire = MultiPool.ST.GetObject(slot);
        Game.RunUntil(() => !fire.ActiveSelf, seconds: 10);
        Assert.Same(fire, MultiPool.ST.GetObject(slot));
    }
}
