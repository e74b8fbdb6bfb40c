using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class CameraSightTests : GameTest
{
    private const float HeadRoom = 0.4f;

    // The Hills' third wave: the survivor waits on the near bank while the hero meets the zombies coming over the bridge.
    [Theory]
    [InlineData(3, 7, 0)]
    [InlineData(3, 6, 3)]
    [InlineData(3, -2, 0)]
    [InlineData(3, 6, 0)]
    public void TheSurvivorStaysWholeInViewAndClearOfTheHud(int wave, float right, float up)
    {
        Game.EnterWave(wave);
        var survivor = MapQuest.ST!;
        Hero.Node.Position = survivor.Node.Position + new Vector2(right, up + 0.5f);
        Game.StepSeconds(3);

        var free = HudCover.FreeView(Camera.Main!);
        var head = survivor.sprHead.Node.Position + new Vector2(0, HeadRoom);
        Assert.True(free.Contains(head), $"The head at {head} is out of {free}.");
        Assert.True(free.Contains(survivor.Node.Position), $"The feet at {survivor.Node.Position} are out of {free}.");
        Assert.True(
            Camera.Main!.View.Contains(Hero.Node.Position),
            $"The hero at {Hero.Node.Position} must stay in {Camera.Main!.View}."
        );
    }
}
