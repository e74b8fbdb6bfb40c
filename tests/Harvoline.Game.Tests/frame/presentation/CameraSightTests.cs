using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class CameraSightTests : GameTest
{
    private const float HeadRoom = 0.4f;
    private const float PastThePump = 3.2f;
    private const float HeroHeight = 1.7f;
    private const float HighThrow = 6;
    private const int BounceFrames = 180;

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

    // The hero beside the survivor, with the hint pointing at a zombie: the survivor's words stay shown, and the hint
    // takes a side off them or waits unseen.
    [Theory]
    [InlineData(0.6f, 0, 0)]
    [InlineData(0.6f, 0, 180)]
    [InlineData(1.5f, 0, 90)]
    [InlineData(-0.8f, 0, 0)]
    [InlineData(2.5f, 0, 45)]
    [InlineData(-2.5f, 1, 135)]
    public void TheHintAboveTheHeroKeepsOffTheSurvivorsWords(float right, float up, float towards)
    {
        Game.EnterWave(3);
        var survivor = MapQuest.ST!;
        Hero.Node.Position = survivor.Node.Position + new Vector2(right, up);
        var hint = Hero.myHint!;
        var words = survivor.dialogues.Require("Dialog").Require<StaysInView>();
        for (var frame = 0; frame < 30; frame++)
        {
            hint.HintZombie(towards);
            Game.Step();
        }

        var scale = Vector2.Abs(words.Node.WorldScale);
        var bubble = new Bounds(words.Node.Position + words.middle * scale, words.size * scale);
        Assert.True(
            words.Node.Require("Bubble").Require<SpriteRenderer>().Enabled,
            "The survivor's words were hidden."
        );
        foreach (var part in hint.Node.GetAllInChildren<SpriteRenderer>())
        {
            var drawn = part.Node.ActiveInHierarchy && part.Enabled;
            var at = new Bounds(part.Node.Position, Vector2.One * 0.3f);
            Assert.False(
                drawn && bubble.Overlaps(at),
                $"{part.Node.Name} at {part.Node.Position} lies on the words at {bubble}."
            );
        }
    }

    // At the level's start the hero stands left of the jeep; then he runs on past its pump and stops there, where a
    // narrow view has room for the button only if it gives up his look-ahead.
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(420, 720)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheJeepsDriveButtonStaysWholeAndClearOfTheHudAtEverySize(int width, int height)
    {
        Game.Boot();
        Game.Runtime.ScreenSize = new(width, height);
        Save.ST.data.worlds[0].levels[0].highscore = Save.ST.data.chapters[0].newHighscore = 3;
        Game.StartLevel(0).StepSeconds(2);
        var checkpoint = Scenes.FindAll<CheckpointArea>()[0];
        var button = checkpoint.Node.FindDescendant("Go")!.Require<KeepsClear>();
        AssertWhole("at the start");

        Game.Runtime.Input.SetAxis("Horizontal", 1);
        Game.RunUntil(() => Hero.Node.Position.X > checkpoint.Node.Position.X + PastThePump);
        Game.Runtime.Input.SetAxis("Horizontal", 0);
        Game.StepSeconds(2);
        AssertWhole("past the pump");

        void AssertWhole(string when)
        {
            var camera = Camera.Main!;
            var free = HudCover.FreeView(camera);
            var box = button.WorldBox(camera);
            Assert.True(
                free.Contains(box.Min) && free.Contains(box.Max),
                $"{when}, the button {box} is out of {free}."
            );
            Assert.True(camera.View.Contains(Hero.Node.Position), $"{when}, the hero must stay in view.");
        }
    }

    // A bumper of the moon throws him at its speed, far above the top row of the map, at every size of window.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void TheHeroStaysClearOfTheHudWhileABumperThrowsHim(int width, int height)
    {
        new Autoplayer(Game.StartMinigame("cheese-moon")).PlayUntil(() => MinigameController.ST.gameRunning);
        Game.Runtime.ScreenSize = new(width, height);
        var bumper = Scenes.FindAll<MapBumper>().MinBy(bumper => bumper.Node.Position.X)!;
        Game.StepSeconds(1);
        Hero.Unkeel();
        Hero.Require<Body>().Velocity = Vector2.UnitY * bumper.pushSpeed;

        var from = Hero.Node.Position.Y;
        var highest = from;
        for (var frame = 0; frame < BounceFrames; frame++)
        {
            Game.Step();
            var feet = Hero.Node.Position;
            var head = feet + new Vector2(0, HeroHeight);
            highest = MathF.Max(highest, feet.Y);
            var free = HudCover.FreeView(Camera.Main!);
            Assert.True(
                free.Contains(head) && free.Contains(feet),
                $"Frame {frame}: the hero at {feet} is out of {free}."
            );
        }
        Assert.True(highest > from + HighThrow, $"The throw took him only from {from} to {highest}.");
    }
}
