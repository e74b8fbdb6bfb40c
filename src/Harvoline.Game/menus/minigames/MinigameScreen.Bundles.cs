/*
 * LoadBundle fetches the support bundle for WantedName, which brings the config and the thumbnail.
 * PlayClicked then requests the level by that config, and LevelArrived checks it and hands over to
 * StartMatch, which fills the shared match settings and changes the scene. The bundles and their
 * configs are static, so a later screen finds them again, until SceneUnloaded lets them go on the
 * way to a scene that is not a game. Downloads may finish late, so SupportArrived checks that its
 * result is still wanted.
 */
using Harvoline.Wire;

namespace Harvoline.Game;

// The two downloads. Both outlive the screen while a match is played, so that a replay starts at once.
public sealed partial class MinigameScreen
{
    /// <summary>The share of the overlay's progress that the download of the level gets.</summary>
    private const float DownloadShare = 0.7f;

    /// <summary>
    /// Goes with each request and each release, so that both name the same holder.
    /// </summary>
    private static readonly object bundleReference = new();

    private static BundleDefinition? supportBundleDefinition;
    private static Bundle? supportBundle;
    private static string? bundleName;
    private static MinigameData? myConfig;

    /// <summary>The config that the level was requested by; the support bundle may have been replaced since.</summary>
    private static MinigameData? levelDefinition;
    private static Bundle? levelBundle;
    private static int bundleVersion;
    private static string? playedConfig;

    private bool isStarting;

    private static string LoadedConfig => $"{bundleName}:{bundleVersion}";

    private string WantedName => (rewardMode ? Save.ST.data.minigameName : Announced.name) ?? "";

    private bool HasSupportBundle => supportBundle is not null && bundleName == WantedName;

    [Wired]
    public void PlayClicked()
    {
        if (isStarting || !HasSupportBundle)
            return;

        // Stale means that an existing game was started from another config or version, or that
        // the level was loaded for another version, such as 3 when 4 is current.
        var isStale =
            (GameController.ST != null && playedConfig != LoadedConfig)
            || (levelBundle is not null && bundleVersion != currentVersion);
        if (isStale)
        {
            Dismiss();
            return;
        }

        isStarting = true;
        if (levelBundle is not null)
        {
            StartMatch(levelDefinition!);
            return;
        }

        // Kept in a local, because the static field may hold another config by the time the level
        // arrives.
        var config = myConfig!;
        TransitionAnimation.CutShortIfClosing();
        // A false result frees the button again. The download fills only the first part of the
        // bar: half of it shows as 0.35.
        isStarting = TransitionAnimation.BeginTransition(() =>
            BundleManager.ST.RequestBundleAsync(
                config,
                bundleReference,
                bundle => LevelArrived(config, bundle),
                progress => TransitionAnimation.SetProgress(progress * DownloadShare)
            )
        );
    }

    /// <summary>The name comes from the server or the save, and goes into a path.</summary>
    private static bool IsPlainName(string name) => !name.Contains('/') && ContentKeys.IsPlain(name);

    /// <summary>
    /// The manager may already be gone, and then there is nothing to release.
    /// </summary>
    private static void Release(BundleDefinition definition) =>
        BundleManager.ST.OrNull()?.DisposeBundle(definition, bundleReference);

    /// <summary>
    /// Unless forced, the support bundle stays for as long as a level is loaded.
    /// </summary>
    private static void UnloadSupportBundle(bool force)
    {
        if (supportBundle is null || (levelBundle is not null && !force))
            return;
        Release(supportBundleDefinition!);
        (supportBundleDefinition, supportBundle, myConfig, bundleName) = (null, null, null, null);
    }

    private static void SceneUnloaded(Transition.SceneInfo from, Transition.SceneInfo to)
    {
        if (to.bundle?.sceneType == SceneBundle.SceneType.Game)
            return;
        Release(levelDefinition!);
        (levelDefinition, levelBundle) = (null, null);
        // Must follow the clearing of levelBundle, or the unforced unload would return early.
        UnloadSupportBundle(force: false);
        Transition.onUnload -= SceneUnloaded;
    }

    private void LoadBundle()
    {
        var name = WantedName;
        if (HasSupportBundle)
        {
            ShowThumb();
            return;
        }

        // Forced, since the name has changed and the old bundle is of no use here even if its
        // level is still loaded.
        UnloadSupportBundle(force: true);
        if (!IsPlainName(name))
        {
            Log.Warning("The minigame's name is not a plain folder name");
            GiveUpOnServer();
            return;
        }

        var definition = new BundleDefinition { path = $"minigames/{name}/support", isRemote = true };
        BundleManager.ST.RequestBundleAsync(
            definition,
            bundleReference,
            bundle => SupportArrived(name, definition, bundle),
            progress =>
            {
                // The cast cuts off the fraction, so 0.456 shows as 45%.
                if (IsAwaiting(name))
                    myDescription.Text = progress == 0 ? "..." : $"{(int)(progress * 100)}%";
            }
        );
    }

    /// <summary>
    /// False once the screen is gone, another name is wanted or the bundle is already there; late
    /// progress and results are then ignored.
    /// </summary>
    private bool IsAwaiting(string name) => !IsGone && name == WantedName && !HasSupportBundle;

    private void ShowThumb() => myPicture.Sprite = supportBundle!.Load<Sprite>(MinigameData.ThumbName);

    private void SupportArrived(string name, BundleDefinition definition, Bundle? bundle)
    {
        var isAwaited = IsAwaiting(name);
        // The config inside must carry the requested name, or the bundle counts as failed.
        if (isAwaited && bundle?.Load<MinigameData>(MinigameData.AssetName) is { } config && config.id == name)
        {
            (supportBundleDefinition, supportBundle, bundleName) = (definition, bundle, name);
            MinigameController.currentConfig = myConfig = config;
            ShowThumb();
            return;
        }

        // No field took this bundle over, so it has to be released here.
        if (bundle is not null)
            Release(definition);
        if (isAwaited)
            GiveUpOnServer();
    }

    private void LevelArrived(MinigameData config, Bundle? bundle)
    {
        if (bundle is null)
        {
            Log.Warning("Failed to load minigame bundle");
            CancelStart();
            return;
        }
        // The scene's id is taken from the bundle itself, which is only clear when it holds a
        // single one.
        if (bundle.IdsOf<SceneAsset>().ToArray() is not [var scene])
        {
            Log.Error("Bundle needs to have exactly one scene");
            Release(config);
            CancelStart();
            return;
        }

        (levelDefinition, levelBundle, bundleVersion) = (config, bundle, currentVersion);
        // Subscribed once per loaded level, as PlayClicked requests one only while none is held;
        // the handler removes itself.
        Transition.onUnload += SceneUnloaded;
        MinigameController.scenePath = scene;
        StartMatch(config);
    }

    private void CancelStart()
    {
        isStarting = false;
        TransitionAnimation.FinishTransition(null);
    }

    private void StartMatch(MinigameData config)
    {
        // The save remembers one minigame, so another one's record is dropped before this match
        // starts.
        if (Save.ST.data.minigameName is { Length: > 0 } played && played != config.id)
            ForgetPlayedMinigame();

        // The settings from here on must be in place before Goto leads to the game scene.
        MinigameController.currentConfig = config;
        MinigameController.currentLbVersion = currentVersion;
        MinigameController.wasInterrupted = false;
        Velmora.currentMinigame = config.id;
        Velmora.currentLevel = config.world;
        Velmora.minigameCustomWorld = config.isCustomWorld;

        // Left over from an endless run, they would change the wave and the view, and so the score.
        Velmora.isHighscore = Velmora.isLegacyHighscore = false;
        // PlayClicked compares this later to tell whether an existing game still matches what is
        // loaded.
        playedConfig = LoadedConfig;
        Transition.Goto(SceneReferences.GetScene("game"));
        Analytics.LogMinigamePlayed(config.id);
    }
}
