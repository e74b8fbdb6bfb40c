namespace Harvoline.Dev;

/// <summary>The HUD in its states, the pickups, the pause dialog and the currency bar.</summary>
internal sealed class HudShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            .. GameShot.InEveryShape("hud/fight", Fight),
            .. GameShot.InEveryShape("hud/touch", Touch),
            .. GameShot.InEveryShape("dialogs/pause", Paused),
            GameShot.Of("hud/star-found", StarFound),
            GameShot.Of("hud/rescue-combo", RescueCombo),
            GameShot.Of("hud/health-banner", game => RescueWith(game, Banner.Health)),
            GameShot.Of("hud/unstoppable-banner", game => RescueWith(game, Banner.Unstoppable)),
            GameShot.Of("hud/pickups", Pickups),
            GameShot.Of("hud/minigame", Minigame),
            GameShot.Of("hud/currency-bar", CurrencyBar),
        ];

    private static void Fight(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        foreach (var id in (string[])["bat", "pistol"])
            ItemSpawner.ST.SpawnUpgrade(id, ReferenceHolder.playerPosition);
        game.Runtime.Input.SetAxis("Horizontal", 1);
        game.RunUntil(() => GameController.isWaveRunning && WaveController.ST!.zombieTotal > 0);
        game.Runtime.Input.SetAxis("Horizontal", 0);
        game.StepSeconds(2);

        HUD.ST.ShowCombo(Banner.TripleKill);
        game.StepSeconds(0.5f);
        HUD.ST.ChangeHealth(0.8f);
        HUD.ST.ChangeShield(0.6f);
        game.Step();
    }

    /// <summary>The popup of a star found, where the wave counter stands.</summary>
    private static void StarFound(HeadlessGame game)
    {
        Fight(game);
        HUD.ST.NpcBegin();
        HUD.ST.starProgressionPrefab.Instantiate<HudProgressionPopup>().SetCollectedStar(2);
        game.StepSeconds(1.5f);
    }

    /// <summary>A survivor's bar with a kill combo and a star found, all at once.</summary>
    private static void RescueCombo(HeadlessGame game)
    {
        RescueWith(game, Banner.QuadKill);
        HUD.ST.starProgressionPrefab.Instantiate<HudProgressionPopup>().SetCollectedStar(2);
        game.StepSeconds(1.5f);
    }

    private static void RescueWith(HeadlessGame game, Banner banner)
    {
        Fight(game);
        HUD.ST.NpcBegin();
        HUD.ST.ShowCombo(banner);
        game.StepSeconds(1);
    }

    private static void Touch(HeadlessGame game)
    {
        File.WriteAllText(Path.Combine(game.DataFolder, Platform.Settings.FileName), """{"touchControls": true}""");
        Fight(game);
        HUD.ST.EnableStarDetector();
        HUD.ST.NpcBegin();
        HUD.ST.ChangeBoost(0.7f);
        game.StepSeconds(2);
        game.Runtime.Input.Push(InputEvent.PointerDown(new(200, 90)));
        game.Step();
        game.Runtime.Input.Push(InputEvent.PointerMove(new(110, 90)));
        game.Step(2);
    }

    private static void Paused(HeadlessGame game)
    {
        Fight(game);
        game.Tap(Key.Escape);
        game.WaitForDialog(DialogManager.Type.Pause);
    }

    private static void Pickups(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        var place = Camera.Main!.View.Center + new Vector2(-4, 1);
        foreach (var id in (string[])["bat", "pistol", "grenade", "health"])
            ItemSpawner.ST.SpawnUpgrade(id, place += new Vector2(1.6f, 0));
        place += new Vector2(-3, -1.6f);
        foreach (var variant in Enum.GetValues<ItemSpawner.Variant>()[1..])
            ItemSpawner.ST.SpawnCustom(variant, place += new Vector2(1.4f, 0));
        game.StepSeconds(1);
    }

    private static void Minigame(HeadlessGame game)
    {
        game.StartLevel(0).StepSeconds(1);
        HUD.ST.LevelOverlaySetMinigame(MinigameController.ScoreMode.Time, MinigameController.ProgressMode.Stars);
        HUD.ST.MinigameOverlaySetScore("01:12.40");
        HUD.ST.MinigameOverlaySetProgress("3/10");
        game.StepSeconds(1);
        HUD.ST.FlashScreen(new(1, 0, 0), 0.25f);
        game.Step(3);
    }

    private static void CurrencyBar(HeadlessGame game)
    {
        game.Boot();
        CurrencyDisplay.ST.ForceConfig(Enum.GetValues<Currencies.Type>());
        Currencies.SetAmount(Currencies.Type.Fuel, 7);
        Currencies.Grant(Currencies.Type.Soft, 1280, new());
        game.StepSeconds(1.5f);
    }
}
