using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class CameraTests : GameTest
{
    // The Hills' third wave: the survivor waits on the near bank, with a star and the wave's zombies about.
    private const int SurvivorsWave = 3;

    [Fact]
    public void TheCameraFollowsTheHeroAloneWhateverIsNearHim()
    {
        Game.EnterWave(SurvivorsWave);
        Hero.Node.Position = MapQuest.ST!.Node.Position + new Vector2(4, 0.5f);
        Game.StepSeconds(2);

        var target = Assert.Single(Camera.Main!.Require<CameraRig>().Targets);
        Assert.Same(Hero.Node, target.Node);
        Assert.Equal(Vector2.Zero, target.Offset);
    }

    // Beside the survivor, whose words are up, the hint keeps the side its arrow gives it and stays shown.
    [Theory]
    [InlineData(0.6f, 0, false)]
    [InlineData(0.6f, 180, true)]
    [InlineData(-0.8f, 90, true)]
    [InlineData(2.5f, 45, false)]
    [InlineData(-2.5f, -135, true)]
    public void TheHintAboveTheHeroKeepsItsSideBesideTheSurvivorsWords(float right, float towards, bool left)
    {
        Game.EnterWave(SurvivorsWave);
        var survivor = MapQuest.ST!;
        Hero.Node.Position = survivor.Node.Position + new Vector2(right, 0);
        var hint = Hero.myHint!;
        for (var frame = 0; frame < 30; frame++)
        {
            hint.HintZombie(towards);
            Game.Step();
        }

        Assert.True(survivor.dialogues.Require("Dialog/Bubble").Require<SpriteRenderer>().Enabled);
        Assert.True(hint.Node.ActiveInHierarchy);
        Assert.All(hint.Node.GetAllInChildren<SpriteRenderer>(), part => Assert.True(part.Enabled));
        Assert.Equal(new Vector2(left ? -0.81f : 0.81f, 1.91f), hint.Node.LocalPosition);
        Assert.Equal(left ? 1 : -1, hint.Node.LocalScale.X);

        hint.HintDismiss(HintKind.Zombie);
        Assert.False(hint.Node.ActiveSelf);
        Assert.Equal(new Vector2(0.81f, 1.91f), hint.Node.LocalPosition);
    }
}
