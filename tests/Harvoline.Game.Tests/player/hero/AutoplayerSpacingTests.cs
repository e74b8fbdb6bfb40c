namespace Harvoline.Game.Tests;

/// <summary>When the autoplayer gives ground, on the practice ground's flat between the high ledge and the step.</summary>
public sealed class AutoplayerSpacingTests : CourseTest
{
    [Theory]
    // A strong zombie within reach of its fists is backed away from, on whichever side.
    [InlineData("pistol", 6, "Strong", 8.5f, -1)]
    [InlineData("pistol", 9, "Strong", 6.5f, 1)]
    // Against the ledge's wall, or with a zombie at his back, he stands and fights.
    [InlineData("pistol", 2.5f, "Strong", 5, 0)]
    [InlineData("pistol", 6, "Strong+Weak", 8.5f, 0)]
    // One that is still far off, or a weak one that is not swinging, is shot where it stands.
    [InlineData("pistol", 6, "Strong", 12, 0)]
    [InlineData("pistol", 6, "Weak", 7.5f, 0)]
    // With a club he stays at a strong zombie until it winds up.
    [InlineData("bat", 6, "Strong", 8.5f, 0)]
    public void HeBacksOffFromWhatHitsHardWhileThereIsRoom(
        string weapon,
        float heroX,
        string zombies,
        float zombieX,
        float expected
    )
    {
        Course.Grant(weapon);
        Course.Position = new(heroX, 0);
        foreach (var (kind, i) in zombies.Split('+').Select((kind, i) => (kind, i)))
            Course.Spawn(Enum.Parse<ZombieType>(kind), i == 0 ? zombieX : 2 * heroX - zombieX + 1);
        Game.Step();
        var map = new RouteMap(AreaController.ST.currentArea.bounds);

        var controls = new Spacing().Step(Hero, map);

        Assert.Equal(expected, controls?.Horizontal ?? 0);
    }
}
