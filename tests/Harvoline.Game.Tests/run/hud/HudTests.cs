/*
 * Checks what the heads-up display shows for weapons, health, waves, banners and minigames, and
 * that its top row does not overlap. The constructor starts level 0 and lets it run for a second,
 * so each test finds a live HUD. Tests then call the HUD's methods directly or play until the
 * state they need comes about. Those that change the language put it back in a finally block,
 * because it is static and would carry over into other tests.
 */
namespace Harvoline.Game.Tests;

public sealed class HudTests : GameTest
{
    public HudTests() => Game.StartLevel(0).StepSeconds(1);

    /// <summary>
    /// Read anew at each use, so it follows the HUD when a test loads the game scene again.
    /// </summary>
    private static HUD Hud => HUD.ST;

    /// <summary>
    /// The bat's format has no placeholders, so it stays "50%" whatever the numbers; the pistol's
    /// is filled in with its ammo and maximum.
    /// </summary>
    [Theory]
    [InlineData("bat", "50%")]
    [InlineData("pistol", "{0}/{1}")]
    public void APickedUpWeaponShowsItsIconAndWhatIsLeftOfIt(string id, string format)
    {
        Assert.Equal(("fist", false), (Hud.GetCurrentWeaponId(), Hud.weaponSecondaryIcon.Enabled));
        Assert.Contains("∞", Hud.bulletCounter.Text);
        // Spawned where the hero stands, so that he picks it up without moving.
        ItemSpawner.ST.SpawnUpgrade(id, ReferenceHolder.playerPosition);
        Game.RunUntil(() => Hud.GetCurrentWeaponId() == id, seconds: 3);

        var weapon = ReferenceHolder.playerInstance.myCombat.currentWeapon;
        weapon.ammo = weapon.maxAmmo / 2;
        // The ammo was written straight into the weapon, so the HUD has to be told of it.
        Hud.ChangeWeaponAmmo(weapon);
        Assert.Equal(string.Format(format, weapon.ammo, weapon.maxAmmo), Hud.bulletCounter.Text);
        Assert.Same(weapon.myUpgrade.GetSmallIcon(), Hud.weaponIcon.Sprite);
        Assert.True(Hud.weaponSecondaryIcon.Enabled);
    }

    /// <summary>
    /// A quarter of health still counts as low. The order matters: the sound has to stop at 0,
    /// start again at 0.1 and stop once more at full health.
    /// </summary>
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
        // The wave can be running before its size is known, so the total is awaited as well.
        Game.RunUntil(() => GameController.isWaveRunning && WaveController.ST!.zombieTotal > 0);
        Game.Step();
        var total = WaveController.ST!.zombieTotal;
        Assert.Equal(("Wave: 1", $"0/{total}"), (Hud.levelText.Text, Hud.zombiesText.Text));

        // Only the HUD is told of these two, so it has to keep its own count: 0 of the total
        // becomes 1 of one more.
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
        // Reading the tag makes the check hold in whichever language the test runs.
        Assert.Equal(Localization.ReadTag("gameplay/hud/level_completed"), Hud.zombiesText.Text);
    }

    // The banners' words are drawn into them, so each language has its own set.
    [Theory]
    [InlineData("EN", "default/game/hud/banners/rampage")]
    [InlineData("ES", "default/game/hud/banners/es/rampage")]
    [InlineData("PT", "default/game/hud/banners/pt/rampage")]
    [InlineData("DE", "default/game/hud/banners/de/rampage")]
    public void ABannerIsLetteredInThePlayersLanguage(string language, string banner)
    {
        var before = Localization.currentLanguage;
        try
        {
            Assert.True(Localization.ChangeLanguage(language));
            // English banners lie directly in the banners folder and the other languages in a
            // folder of their own, so the sprite's Id shows which set was used.
            Hud.ShowCombo(Banner.Rampage);
            Assert.Equal(banner, Hud.myCombo.Sprite!.Id);
        }
        finally
        {
            Localization.ChangeLanguage(before);
        }
    }

    // A survivor's bar with a banner and a star found, all at once, in a wide window and a square one.
    [Theory]
    [InlineData(Banner.QuadKill, 1280, 720)]
    [InlineData(Banner.Health, 1280, 720)]
    [InlineData(Banner.Unstoppable, 1280, 720)]
    [InlineData(Banner.Unstoppable, 1024, 768)]
    public void TheTopRowShowsEachOfItsPartsWhole(Banner banner, int width, int height)
    {
        Game.Runtime.ScreenSize = new(width, height);
        Hud.NpcBegin();
        Hud.ShowCombo(banner);
        var tray = Hud.starProgressionPrefab.Instantiate<HudProgressionPopup>();
        tray.SetCollectedStar(2);
        Game.StepSeconds(1.5f);

        // Counters that are switched off take no room on the screen, so they are left out of the
        // comparison.
        var coins = CurrencyDisplay.ST.itemsHolder.Node.Children.ToArray().Where(item => item.ActiveSelf);
        (string Name, Bounds Box)[] parts =
        [
            ("the survivor's bar", ScreenBox(Hud.npcAlert.Node)),
            ("the survivor's icon", ScreenBox(Hud.npcAlert.Node.Require("Life/Icon"))),
            ("the banner", ScreenBox(Hud.myCombo.Node)),
            ("the star tray", ScreenBox(tray.Node.Require("Plate"))),
            ("the pause button", ScreenBox(Hud.Node.Require("Pause"))),
            ("the grenades", ScreenBox(Hud.grenadeCounter.Node.Parent!)),
            .. coins.Select(item => ($"the counter {item.Name}", ScreenBox(item))),
        ];
        foreach (var (name, box) in parts)
        {
            // Compares each part with all the others, except the survivor's bar and icon with each
            // other, because the icon belongs to the bar. A failure names both parts and their
            // boxes.
            foreach (var (other, covers) in parts.Where(part => part.Name != name && !IsPartOf(part.Name, name)))
                Assert.False(box.Overlaps(covers), $"{other} {covers} lies on {name} {box}.");
        }

        static bool IsPartOf(string a, string b) => a.StartsWith("the survivor") && b.StartsWith("the survivor");
    }

    /// <summary>
    /// Turns a rectangle's corners into screen coordinates, so that parts with different parents
    /// and scales can be compared.
    /// </summary>
    private static Bounds ScreenBox(Node node)
    {
        var rect = node.Require<UiRect>();
        var box = rect.Bounds;
        return Bounds.FromCorners(rect.LocalToScreen(box.Min), rect.LocalToScreen(box.Max));
    }

    [Fact]
    public void AMinigameKeepsTheCounterItSetUpBeforeTheFirstFrame()
    {
        // The handler sets the score while the scene is loading, before the HUD has had a frame.
        // Two frames later it must still read 42, so the HUD's own start may not overwrite it.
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
            // The wave label is translated, as "Welle" shows, but this one stays the same in
            // German.
            Assert.Equal("Score:", Hud.levelText.Text);
        }
        finally
        {
            Localization.ChangeLanguage(before);
        }
    }
}
