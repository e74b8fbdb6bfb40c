namespace Harvoline.Game.Tests;

/// <summary>The jump points that the packer derives, flown with the measured forces.</summary>
public sealed class ZombieReachTests : GameTest
{
    /// <param name="x">With <paramref name="y"/>, a floor without a door, from the area's origin.</param>
    [Theory]
    [InlineData(1, 21.5f, 2)]
    [InlineData(2, 35.5f, 3)]
    [InlineData(2, 18.5f, 4)]
    [InlineData(3, 31.5f, 0)]
    [InlineData(3, 32.5f, -4)]
    [InlineData(5, 23.5f, 3)]
    [InlineData(5, 36.5f, 3)]
    [InlineData(6, 22.5f, 6)]
    [InlineData(6, 32.5f, 3)]
    [InlineData(7, 22.5f, 1)]
    [InlineData(9, 22.5f, 6)]
    [InlineData(10, 26.5f, 4)]
    public void ZombiesGetToTheHero(int wave, float x, float y)
    {
        Game.EnterWave(wave);
        var perch = AreaController.ST.currentArea.startPosition + new Vector2(x, y);
        Game.RunUntil(
            () =>
            {
                RunSteps.Hero.Node.Position = perch;
                RunSteps.Hero.Require<Creature>().SetHealthPercent(1);
                var zombie = ZombiePool.activeZombies.Find(zombie =>
                    zombie.isGrounded
                    && zombie.myType != ZombieType.Boss
                    && Vector2.Distance(zombie.Node.Position, perch) < 1.8f
                );
                zombie?.Kill(true);
                return StatsTracker.ST.zombiesKilled >= 4;
            },
            seconds: 120
        );
    }
}
