namespace Harvoline.Dev;

/// <summary>The dialogs and popups that end or reward a run.</summary>
internal sealed class ResultShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            .. GameShot.InEveryShape("results/victory", Victory),
            InRun("results/defeat", GameOverScreen.ShowDefeat, seconds: 8),
            GameShot.Of("results/bars-tip", ShowBarsTip),
            InRun("results/highscore", () => EndHighscore(legacy: false), seconds: 8),
            InRun("results/legacy-highscore", () => EndHighscore(legacy: true)),
            InRun("results/minigame-defeated", () => DialogManager.ST.Show(DialogManager.Type.MinigameDefeated)),
            InRun("results/minigame-not-best", () => EndMinigame(best: 357000)),
            InRun("results/minigame-not-sent", () => EndMinigame(best: 0)),
            .. GameShot.InEveryShape("revive/free", game => Play(game, () => Revive(GameReviveScreen.Mode.Free), 3)),
            InRun("revive/video", () => Revive(GameReviveScreen.Mode.Rewarded), seconds: 3),
            InRun("revive/paid", () => Revive(GameReviveScreen.Mode.HardCurrency), seconds: 3),
            InRun("revive/chase", () => DialogManager.ST.Show(DialogManager.Type.RunRevive)),
            .. GameShot.InEveryShape("unlock/weapon", game => Play(game, Unlock, 6)),
            InRun("progression/waves", () => ClearWave(3, highscore: false), seconds: 2),
            InRun("progression/highscore", () => ClearWave(32, highscore: true), seconds: 2),
            InRun("progression/stars", () => HUD.ST.ShowStarProgression(4), seconds: 2),
            InRun(
                "progression/rescues",
                () => HUD.ST.npcProgressionPrefab.Instantiate<HudProgressionPopup>().SetRescuedNpc([1, 2]),
                seconds: 2
            ),
        ];

    private static Shot InRun(string name, Action open, float seconds = 1) =>
        GameShot.Of(name, game => Play(game, open, seconds));

    private static void Play(HeadlessGame game, Action open, float seconds)
    {
        game.StartLevel(0).StepSeconds(1);
        StatsTracker.ST.coinsCollected = 1240;
        StatsTracker.ST.zombiesKilled = 117;
        StatsTracker.ST.grenadesThrown = 6;
        GameController.LevelRecord.highscore = 4;
        open();
        game.StepSeconds(seconds);
    }

    private static void ShowBarsTip(HeadlessGame game)
    {
        Play(game, GameOverScreen.ShowDefeat, seconds: 8);
        Scenes.FindAll<TooltipPopup>(includeInactive: true).Single().Show();
        game.StepSeconds(0.5f);
    }

    private static void Victory(HeadlessGame game) =>
        Play(
            game,
            () =>
            {
                GameController.LevelRecord.highscore = LSDefinition.WavesPerLevel;
                GameController.LevelRecord.rescued = 0b100100;
                GameController.LevelRecord.achievements.AddRange(["star 1", "star 11", "star 31", "star 61"]);
                GameController.unlocksLevel = 2;
                DialogManager.ST.Show<GameOverScreen>(DialogManager.Type.GameOver).SetMode(completed: true);
            },
            seconds: 13
        );

    private static void EndHighscore(bool legacy)
    {
        (Velmora.isHighscore, Velmora.isLegacyHighscore) = (true, legacy);
        GameController.lastBestScore = 18;
        GameController.BestScore = GameController.currentWave = 27;
        GameOverScreen.ShowDefeat();
    }

    private static void EndMinigame(int best)
    {
        Save.ST.data.minigameBest = best;
        DialogManager
            .ST.Show<MinigameOver>(DialogManager.Type.MinigameOver)
            .SetScore(352750, MinigameScreen.ScoreMode.timeLower, 0);
    }

    private static void Revive(GameReviveScreen.Mode mode)
    {
        Save.ST.data.usedFreeRevive = mode != GameReviveScreen.Mode.Free;
        DialogManager.ST.Show<GameReviveScreen>(DialogManager.Type.GameRevive).SetMode(mode);
    }

    private static void Unlock() => Upgrade.ShowUnlockScreen("pistol");

    private static void ClearWave(int wave, bool highscore)
    {
        (GameController.currentWave, Velmora.isHighscore) = (wave, highscore);
        HUD.ST.ShowProgressionPopup();
    }
}
