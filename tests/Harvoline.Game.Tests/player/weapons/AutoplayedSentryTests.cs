namespace Harvoline.Game.Tests;

public sealed class AutoplayedSentryTests : GameTest
{
    private const float ZombieDistance = 4;
    private const float LowCeiling = 2.2f;

    /// <summary>Nothing of his breaks a sentry: under a ceiling too low to jump it, a row of them walls him in.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAutoplayerPutsNoSentryDownWhereHeCouldNotJumpOverIt(bool isUnderALowCeiling)
    {
        var range = new FiringRange(Game);
        range.Arm("sentry");
        if (isUnderALowCeiling)
        {
            new Node("Ceiling")
            {
                Layer = GameLayers.Scenario,
                Tag = GameTags.Scenario,
                Position = range.Hero.Node.Position + new Vector2(0, LowCeiling + 0.5f),
            }.Add(new BoxCollider { Size = new(12, 1) });
        }
        range.Spawn(ZombieDistance, 1_000_000).myCreature.GetRB()!.Freeze = Freeze.All;
        range.Face(1);
        Game.StepSeconds(0.5f);

        // In the open he puts it down; under the ceiling he changes to his fists.
        var attack = Assert.NotNull(Fighter.Attack(range.Hero));

        Assert.Equal(isUnderALowCeiling, attack.Switch);
    }
}
