using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

/// <summary>The words of the menus stay readable, whole and apart in the smallest and the tallest windows, in every language.</summary>
public sealed class ScreenTextTests
{
    private const float SmallestText = 12;

    // What the world's camera and the canvases' transforms lose to rounding.
    private const float Rounding = 0.01f;
    private const int Hour = 3600;
    private const int Hills = 0;

    public enum Screen
    {
        Start,
        LevelPopup,
        Map,
        Hud,
        Minigames,
    }

    [Theory]
    [InlineData(Screen.Start, 640, 360, "en")]
    [InlineData(Screen.Start, 640, 360, "de")]
    [InlineData(Screen.Start, 640, 360, "es")]
    [InlineData(Screen.Start, 640, 360, "pt")]
    [InlineData(Screen.Start, 720, 1280, "en")]
    [InlineData(Screen.Start, 720, 1280, "es")]
    [InlineData(Screen.Start, 1280, 720, "de")]
    [InlineData(Screen.LevelPopup, 640, 360, "en")]
    [InlineData(Screen.LevelPopup, 640, 360, "de")]
    [InlineData(Screen.LevelPopup, 640, 360, "es")]
    [InlineData(Screen.LevelPopup, 640, 360, "pt")]
    [InlineData(Screen.LevelPopup, 720, 1280, "pt")]
    [InlineData(Screen.Map, 640, 360, "en")]
    [InlineData(Screen.Map, 640, 360, "de")]
    [InlineData(Screen.Map, 640, 360, "es")]
    [InlineData(Screen.Map, 640, 360, "pt")]
    [InlineData(Screen.Map, 720, 1280, "es")]
    [InlineData(Screen.Map, 2560, 1080, "pt")]
    [InlineData(Screen.Hud, 640, 360, "en")]
    [InlineData(Screen.Hud, 720, 1280, "de")]
    [InlineData(Screen.Minigames, 640, 360, "en")]
    [InlineData(Screen.Minigames, 640, 360, "de")]
    [InlineData(Screen.Minigames, 640, 360, "es")]
    [InlineData(Screen.Minigames, 640, 360, "pt")]
    [InlineData(Screen.Minigames, 720, 1280, "de")]
    public void EveryTextIsAtLeastTwelvePixelsTallWholeAndApart(Screen screen, int width, int height, string language)
    {
        using var game = new HeadlessGame(screenSize: new(width, height), language: language);
        game.Boot();
        var texts = screen switch
        {
            Screen.Start => OpenStart(game),
            Screen.LevelPopup => OpenLevelPopup(game),
            Screen.Hud => FightFirstWave(game),
            Screen.Minigames => OpenMinigames(game),
            _ => OpenMap(game),
        };

        var window = new Bounds(Engine.Screen.Size / 2, Engine.Screen.Size);
        foreach (var text in texts)
        {
            var what = $"'{text.Label.Text}' at {text.Label.Node.Name}";
            Assert.True(text.Height >= SmallestText - Rounding, $"{what} is drawn {text.Height:F2} px tall.");
            Assert.True(
                window.Contains(text.Area.Min) && window.Contains(text.Area.Max),
                $"{what} runs off the screen."
            );
        }
        foreach (var (first, i) in texts.Select((text, i) => (text, i)))
        foreach (var second in texts.Skip(i + 1))
            Assert.False(
                first.Area.Overlaps(second.Area),
                $"'{first.Label.Text}' at {first.Area.Min} covers '{second.Label.Text}' at {second.Area.Min}."
            );
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>The start screen with a special offer's badge, once its offer has popped up and been turned down.</summary>
    private static List<DrawnText> OpenStart(HeadlessGame game)
    {
        Save.ST.data.specialOffers.Add(
            new SpecialOffer.Offer { id = OfferKind.Diamonds5, endTime = ServerData.serverTime + 3 * Hour }
        );
        StartScreen.UpdateOffer();
        game.WaitForDialog(Kind.SpecialOffer);
        game.Tap(Key.Escape);
        game.WaitForDialog(Kind.StartScreen);
        game.StepSeconds(1);

        var texts = DrawnText.OnScreen(Scenes.FindAll<Label>());
        Assert.Contains(texts, text => text.Label.Node.Name == "Time");
        return texts;
    }

    /// <summary>The whole map of a player who has won every level, so that every chapter's label is up.</summary>
    private static List<DrawnText> OpenMap(HeadlessGame game)
    {
        foreach (var level in Save.ST.data.worlds[0].levels)
            level.highscore = LSDefinition.WavesPerLevel;
        game.Goto("saga_map").StepSeconds(1);
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        game.StepSeconds(3);

        var texts = DrawnText.OnScreen(Scenes.FindAll<Label>());
        Assert.Contains(texts, text => text.Label.Text.Contains('8'));
        return texts;
    }

    /// <summary>The HUD over the first wave of the first level.</summary>
    private static List<DrawnText> FightFirstWave(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        game.Runtime.Input.SetAxis("Horizontal", 1);
        game.RunUntil(() => GameController.isWaveRunning);
        game.Runtime.Input.SetAxis("Horizontal", 0);
        game.StepSeconds(2);
        return DrawnText.OnScreen(HUD.ST.Node.GetAllInChildren<Label>());
    }

    /// <summary>The minigames' screen with its leaderboard, which no one has played yet.</summary>
    private static List<DrawnText> OpenMinigames(HeadlessGame game) =>
        DrawnText.OnScreen(game.OpenMinigames().Node.GetAllInChildren<Label>());

    /// <summary>A level's popup on the map, with its hard mode still locked and the note that says so shown.</summary>
    private static List<DrawnText> OpenLevelPopup(HeadlessGame game)
    {
        Save.ST.data.worlds[0].levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
        game.Goto("saga_map").StepSeconds(1);
        game.RunUntil(() => SagaMap.ST.eventSystem.Enabled);
        SagaMap.ST.LevelClicked(Hills, SagaChapter.MainMarker);
        var popup = game.WaitForDialog(Kind.LSPopup);
        game.StepSeconds(1);
        popup.Node.FindDescendant("Locked Note")!.Require<Animator>().Play("Show");
        game.StepSeconds(0.5f);
        return DrawnText.OnScreen(popup.Node.GetAllInChildren<Label>());
    }
}
