namespace Harvoline.Game.Tests;

public sealed class HudTests : GameTest
{
    public HudTests() => Game.StartLevel(0).StepSeconds(1);

    private static HUD Hud => HUD.ST;

    [Theory]
    [InlineData("bat", "50%")]
    [InlineData("pistol", "{0}/{1}")]
    public void APickedUpWeaponShowsItsIconAndWhatIsLeftOfIt(string id, string format)
    {
        Assert.Equal(("fist", false), (Hud.GetCurrentWeaponId(), Hud.weaponSecondaryIcon.Enabled));
        Assert.Contains("∞", Hud.bulletCounter.Text);
        ItemSpawner.ST.SpawnUpgrade(id, ReferenceHolder.playerPosition);
        Game.RunUntil(() => Hud.GetCurrentWeaponId() == id, seconds: 3);

        var weapon = ReferenceHolder.playerInstance.myCombat.currentWeapon;
        weapon.ammo = weapon.maxAmmo / 2;
        Hud.ChangeWeaponAmmo(weapon);
        Assert.Equal(string.Format(format, weapon.ammo, weapon.maxAmmo), Hud.bulletCounter.Text);
        Assert.Same(weapon.myUpgrade.GetSmallIcon(), Hud.weaponIcon.Sprite);
        Assert.True(Hud.weaponSecondaryIcon.Enabled);
    }

    [Fact]
    public void TheHeartbeatPlaysOnlyWhileHealthIsLowButNotGone()
    {
        foreach (
            var (health, beating) in ((float, bool)[])
                [(0.26f, false), (0.25f, true), (0, false), (0.1f, true), (1, false)]
        )
        {
            Hud.ChangeHealth(health);
            Hud.UpdateMe();
            Assert.Equal(beating, Velmora.audio.IsBGMPlaying(Track.LowHealth));
        }
    }

    [Fact]
    public void TheCounterFollowsTheWave()
    {
        Game.Runtime.Input.SetAxis("Horizontal", 1);
        Game.RunUntil(() => Hud.levelText.Node.ActiveInHierarchy);
        Game.RunUntil(() => GameController.isWaveRunning && WaveController.ST!.zombieTotal > 0);
        Game.Step();
        var total = WaveController.ST!.zombieTotal;
        Assert.Equal(("Wave: 1", $"0/{total}"), (Hud.levelText.Text, Hud.zombiesText.Text));

        Hud.ZombieKilled();
        Hud.NewZombieSpawned();
        Game.Step();
        Assert.Equal($"1/{total + 1}", Hud.zombiesText.Text);

        // A language chosen in mid-wave is spoken at once, not from the next wave on.
        var before = Localization.currentLanguage;
        try
        {
            Assert.True(Localization.ChangeLanguage("DE"));
            Game.Step();
            Assert.Equal(("Welle: 1", $"1/{total + 1}"), (Hud.levelText.Text, Hud.zombiesText.Text));
        }
        finally
        {
            Localization.ChangeLanguage(before);
        }

        Hud.LevelEnded();
        Game.Step();
        Assert.Equal(Localization.ReadTag("gameplay/hud/level_completed"), Hud.zombiesText.Text);
    }

    [Fact]
    public void AMinigameKeepsTheCounterItSetUpBeforeTheFirstFrame()
    {
        Transition.onLoaded += SetUpMinigame;
        Game.Goto("game").Step(2);
        Assert.Equal("42", Hud.zombiesText.Text);

        static bool SetUpMinigame(Transition.SceneInfo from, Transition.SceneInfo to, Action done)
        {
            Hud.LevelOverlaySetMinigame(MinigameController.ScoreMode.Zombies, MinigameController.ProgressMode.None);
            Hud.MinigameOverlaySetScore("42");
            return false;
        }
    }

    [Fact]
    public void TheMinigameBannerReadsScoreInEveryLanguage()
    {
        var before = Localization.currentLanguage;
        try
        {
            Assert.True(Localization.ChangeLanguage("DE"));
            Hud.LevelOverlaySetMinigame(MinigameController.ScoreMode.Stars, MinigameController.ProgressMode.Time);
            Assert.Equal("Score:", Hud.levelText.Text);
        }
        finally
        {
            Localization.ChangeLanguage(before);
        }
    }
}
