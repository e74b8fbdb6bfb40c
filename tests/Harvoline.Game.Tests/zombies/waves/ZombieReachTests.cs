namespace Harvoline.Game.Tests;

/// <summary>The jump points that the packer derives, flown with the measured forces.</summary>
public sealed class ZombieReachTests : GameTest
{
    /// <param name="x">With <paramref name="y"/>, a floor without a door, from the area's origin.</param>
    [Theory]
    [InlineData(1, 21.5f, 4)]
    [InlineData(2, 18.5f, 4)]
    [InlineData(3, 31.5f, 0)]
    [InlineData(5, 23.5f, 5)]
    [InlineData(5, 36.5f, 5)]
    [InlineData(6, 22.5f, 6)]
    [InlineData(6, 32.5f, 3)]
    [InlineData(7, 22.5f, 1)]
    [InlineData(9, 22.5f, 6)]
    [InlineData(10, 26.5f, 6)]
    public void ZombiesGetToTheHero(int wave, float x, float y) => HoldOut(0, wave, x, y);

    /// <summary>Ledges by fans, bumpers and hay, which zombies get to only by the steps and jumps made for them.</summary>
    [Theory]
    [InlineData(4, 1, 28.5f, 2)]
    [InlineData(14, 7, 17.5f, 6)]
    [InlineData(14, 10, 19.5f, 6)]
    [InlineData(15, 7, 17.5f, 6)]
    [InlineData(15, 10, 36.5f, 6)]
    public void ZombiesClimbToLedgesThatTheHeroIsThrownOnto(int level, int wave, float x, float y) =>
        HoldOut(level, wave, x, y);

    /// <summary>
    /// Holds the hero on a perch until four zombies have got to him there. The Hills' first waves send one at a time,
    /// each from the far end, so four of them take a few minutes.
    /// </summary>
    private void HoldOut(int level, int wave, float x, float y)
    {
        Game.EnterWave(wave, level);
        var perch = AreaController.ST.currentArea.startPosition + new Vector2(x, y);
        var arrived = 0;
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
                if (zombie == null)
                    return false;
                zombie.Kill(true);
                return ++arrived >= 4;
            },
            seconds: 240
        );
    }
}
