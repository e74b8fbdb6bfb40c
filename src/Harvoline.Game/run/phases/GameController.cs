namespace Harvoline.Game;

/// <summary>Runs a level as a row of waves, one to an area, and holds what the rest of the game knows of the run.</summary>
public sealed partial class GameController : Component
{
    /// <summary>The index of a campaign level's last wave, the boss fight.</summary>
    public const int LastWave = 9;

    private const float VictoryDelay = 0.5f;

    public static GameController ST = null!;
    public static bool isWaveRunning;
    public static bool currentHard;

    /// <summary>In the last wave: winning it unlocks the chapter's comic.</summary>
    public static bool unlocksComic;

    /// <summary>The index of the running level in the campaign.</summary>
    public static int currentWorld;
    public static int currentChapter;
    public static int currentWave;
    public static int currentLoop;
    public static Track worldMusic;

    /// <summary>In the last wave: the level that winning it unlocks. Otherwise -1.</summary>
    public static int unlocksLevel;

    /// <summary>The best wave count from before this run.</summary>
    public static int lastBestScore;
    public static WaveEnded? onWaveEnd;
    public static MatchEnded? onGameEnd;

    /// <summary>What weapons and projectiles can hit.</summary>
    public static LayerMask shootMask;

    /// <summary>No area is opened at the end of a wave.</summary>
    public bool blockNextScene;

    public delegate void WaveEnded();

    public delegate void MatchEnded();

    public static LevelDefinition Level => LSDefinition.worlds[0].levels[currentWorld];

    /// <summary>What the save holds of the running level.</summary>
    public static Save.LevelData LevelRecord => Save.ST.data.worlds[0].levels[currentWorld];

    /// <summary>The stored best wave count of the running level in the running mode.</summary>
    public static ref int BestScore =>
        ref Velmora.isHighscore && !Velmora.isLegacyHighscore
            ? ref Save.ST.data.chapters[currentChapter].newHighscore
            : ref LevelRecord.highscore;

    /// <summary>Whether a star has ever been collected in this area of the running level.</summary>
    public static bool HasStarIn(int area)
    {
        var first = StarEntry.IdOf(currentWorld, area, 0);
        return LevelRecord.achievements.Exists(entry =>
            StarEntry.Read(entry) - first is >= 0 and < StarEntry.StarsPerArea
        );
    }

    public void LevelBeaten(int level)
    {
        BestScore = Math.Max(BestScore, level);
        Save.ST.PerformSave();
        Analytics.UpdateLevelProperty(currentChapter, level);
    }

    /// <summary>The hero has picked up the boss's medal: the level is won.</summary>
    public void TookMedal()
    {
        LevelBeaten(currentWave + 1);
        StartRoutine(ShowVictory());
    }

    public void OnAreaEntered(int area, AreaType type)
    {
        if (type == AreaType.SelfManaged)
            return;
        gamePhase = WavePhase.Waiting;
        currentWave = area;
        Hint.HintDismiss(HintKind.NextWave);
        if (type == AreaType.Level && currentWave >= 0)
            HUD.ST.ShowWaveText(currentWave + 1);
        if (WaveController.ST.runnerLevel)
            HUD.ST.ShowCombo(CheckpointArea.isDriving ? Banner.JeepChase : Banner.Chase);
        if (wasRunnerLevel)
            LevelBeaten(currentWave + 1);
        FindUnlocks();
        if (type == AreaType.Level && !Velmora.isHighscore)
            Analytics.LogWaveReached(currentWorld, currentWave);
    }

    public void DontLoadNextScene() => blockNextScene = true;

    public void EnableLoadNextScene() => blockNextScene = false;

    protected override void OnCreate()
    {
        ST = this;
        currentWorld = Velmora.currentLevel;
        currentChapter = Level.chapter;
        currentHard = Level.hard;
        currentWave = 0;
        currentLoop = 0;
        isWaveRunning = false;
        unlocksLevel = -1;
        unlocksComic = false;
        onWaveEnd = null;
        onGameEnd = null;
        shootMask = LayerMask.Of("Scenario", "Players", "Zombies", "Destroyables", "Metaballs");
        CheckpointArea.isDriving = false;
    }

    protected override void OnStart()
    {
        AreaController.ST.onEnterNextArea += OnAreaEntered;
        worldMusic = Track.Hills + currentChapter;
        Velmora.audio.StopAllBGM();
        Velmora.audio.PlayBGM(worldMusic);
        CurrencyDisplay.ST.ForceConfig([Currencies.Type.Soft]);
        lastBestScore = BestScore;
        if (!Velmora.isHighscore)
            Analytics.LogChapterEntered(currentChapter, replaying: lastBestScore > LastWave);
    }

    protected override void OnDestroy() => onGameEnd?.Invoke();

    private static void FindUnlocks()
    {
        unlocksLevel = -1;
        unlocksComic = false;
        if (currentWave != LastWave)
            return;
        var levels = LSDefinition.worlds[0].levels;
        var records = Save.ST.data.worlds[0].levels;
        var indexes = Enumerable.Range(0, levels.Length).ToList();
        unlocksLevel = indexes.FindIndex(i =>
            !levels[i].hard && levels[i].unlockedBy == currentWorld && !records[i].unlocked
        );
        unlocksComic = !indexes.Exists(i => levels[i].chapter == currentChapter && records[i].highscore > LastWave);
    }

    private static IEnumerator<Wait> ShowVictory()
    {
        yield return Wait.Seconds(VictoryDelay);
        DialogManager.ST.Show<GameOverScreen>(DialogManager.Type.GameOver).SetMode(true);
    }
}
