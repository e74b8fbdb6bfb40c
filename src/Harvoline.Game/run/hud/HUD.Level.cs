namespace Harvoline.Game;

// The level's banner with the counter beneath it, which a minigame borrows for its score.
public sealed partial class HUD
{
    private const int NotWritten = -1;

    /// <summary>The same in every language.</summary>
    private const string MinigameScoreLabel = "Score:";

    [Setting(Required = true)]
    public Label levelText = null!;

    [Setting(Required = true)]
    public Label zombiesText = null!;

    [Setting(Required = true)]
    public Label progressText = null!;

    [Setting(Required = true)]
    public Image zombiesImage = null!;

    [Setting(Required = true)]
    public Image progressImage = null!;

    /// <summary>The minigame clock's colour once it has outlasted the player's best time.</summary>
    [Setting(Required = true)]
    public Color newBestColor;

    /// <summary>Its colour once his best time is out of reach.</summary>
    [Setting(Required = true)]
    public Color behindBestColor;

    /// <summary>The counter's icons, in the order of <see cref="Emoticon"/>.</summary>
    [Setting(Required = true)]
    public Sprite[] emoticonSprites = [];

    private bool levelMadeVisible;
    private LevelType levelType = LevelType.None;
    private LevelType lastLevelType = LevelType.Boss;
    private int hudLevel;
    private int totalZombies;
    private int killedZombies;

    /// <summary>The kills that the counter shows.</summary>
    private int currentZombies;

    public enum LevelType
    {
        None,
        Normal,
        Run,
        Boss,
    }

    private enum Emoticon
    {
        Zombies,
        Boss,
        Chase,
        Completed,
        Time,
        Stars,
    }

    /// <param name="level">The wave, counted from 0.</param>
    public void LevelStarted(int level, LevelType type)
    {
        WriteLevel(level + 1);
        levelType = type;
        totalZombies = killedZombies + WaveController.ST!.GetRemainingZombies() + ZombiePool.activeZombies.Count;
        currentZombies = NotWritten;
    }

    public void LevelEnded()
    {
        // The empty areas before the first wave end too, but there is nothing to cheer.
        if (levelMadeVisible && AreaController.ST.getAreaType == AreaType.Level && !Tutorial.running)
            ShowProgressionPopup();
        if (levelType != LevelType.Run)
            levelType = LevelType.None;
        killedZombies = 0;
    }

    /// <summary>Brings up the level's banner on entering the first wave's area; the wave's start writes it.</summary>
    public void ShowWaveText(int number)
    {
        if (levelMadeVisible)
            return;
        levelMadeVisible = true;
        LevelOverlaySetVisible(true);
    }

    public void ZombieKilled() => killedZombies++;

    /// <summary>Counts a zombie that the wave did not plan.</summary>
    public void NewZombieSpawned()
    {
        totalZombies++;
        currentZombies = NotWritten;
    }

    public void LevelOverlaySetVisible(bool visible)
    {
        levelText.Node.Parent!.SetActive(visible);
        zombiesText.Node.Parent!.SetActive(visible);
    }

    public void LevelOverlaySetMinigame(MinigameController.ScoreMode score, MinigameController.ProgressMode progress)
    {
        // The counter is the minigame's now: a change of level type that is still pending must not write over it.
        lastLevelType = levelType;
        LevelOverlaySetVisible(true);
        levelText.Text = MinigameScoreLabel;
        zombiesText.Text = "";
        zombiesImage.Sprite = SpriteOf(
            score switch
            {
                MinigameController.ScoreMode.Time => Emoticon.Time,
                MinigameController.ScoreMode.Zombies => Emoticon.Zombies,
                _ => Emoticon.Stars,
            }
        );

        progressText.Node.Parent!.SetActive(progress != MinigameController.ProgressMode.None);
        progressImage.Sprite = SpriteOf(
            progress switch
            {
                MinigameController.ProgressMode.Time => Emoticon.Time,
                MinigameController.ProgressMode.Zombies => Emoticon.Zombies,
                _ => Emoticon.Stars,
            }
        );
    }

    public void MinigameOverlaySetScore(ReadOnlySpan<char> score) => zombiesText.SetText(score);

    public void MinigameOverlaySetProgress(ReadOnlySpan<char> progress) => progressText.SetText(progress);

    /// <summary>Colours the minigame's clock once it has passed the player's best time.</summary>
    public void MinigameOverlayShowPace(bool isNewBest) =>
        zombiesText.Color = isNewBest ? newBestColor : behindBestColor;

    private Sprite SpriteOf(Emoticon emoticon) => emoticonSprites[(int)emoticon];

    // Written once a wave, its words would otherwise stay in the language left behind until the next one.
    private void RelabelLevel()
    {
        if (Velmora.isMinigame || hudLevel == 0)
            return;
        WriteLevel(hudLevel);
        ShowLevelType();
    }

    private void WriteLevel(int number)
    {
        hudLevel = number;
        levelText.Text = $"{Localization.ReadTag("gameplay/hud/level_label")}: {hudLevel}";
    }

    private void UpdateLevelOverlay()
    {
        if (levelType != lastLevelType)
            ShowLevelType();

        if (levelType != LevelType.Normal || killedZombies == currentZombies)
            return;
        currentZombies = killedZombies;
        WriteFraction(zombiesText, killedZombies, totalZombies);
    }

    private void ShowLevelType()
    {
        var (icon, text) = levelType switch
        {
            LevelType.None => (Emoticon.Completed, Localization.ReadTag("gameplay/hud/level_completed")),
            LevelType.Run => (Emoticon.Chase, Localization.ReadTag("gameplay/hud/run_label")),
            LevelType.Boss => (Emoticon.Boss, Localization.ReadTag("gameplay/hud/boss_label")),
            _ => (Emoticon.Zombies, ""),
        };
        lastLevelType = levelType;
        currentZombies = NotWritten;
        zombiesImage.Sprite = SpriteOf(icon);
        zombiesText.Text = text;
    }
}
