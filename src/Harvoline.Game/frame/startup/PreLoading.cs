using System.Globalization;

namespace VelmoraLib;

/// <summary>The first scene: loads the bundles that everything needs and the live event's splash, then shows the loading screen.</summary>
public sealed class PreLoading : Component
{
    private const float minScreenTime = 0;
    private const float maxScreenTime = 10;

    private SceneLoad? loadingAsync;
    private float startTime;
    private AudioSource? bootSound;
    private bool remoteDone;
    private bool localDone;
    private bool isNextScene;

    protected override void OnStart()
    {
        startTime = Time.RealNow;
        StartRoutine(LoadLocal());
        StartRoutine(LoadRemote());

        if (
            float.TryParse(Save.GetInstantKey(Save.SfxVolumeKey), CultureInfo.InvariantCulture, out var volume)
            && volume > 0
            && Get<AudioSource>() is { Enabled: true } source
        )
        {
            source.Volume = MathF.Min(volume, 1);
            source.Play();

            // The loading screen takes over long before the sound has rung out.
            bootSound = source;
            Node.KeepAcrossScenes();
        }
    }

    protected override void OnUpdate()
    {
        if (isNextScene && remoteDone && bootSound is not { IsPlaying: true })
            Node.Destroy();
        if (isNextScene)
            return;

        var elapsed = Time.RealNow - startTime;
        if (elapsed > minScreenTime && localDone && (remoteDone || elapsed > maxScreenTime))
            loadingAsync!.AllowActivation = isNextScene = true;
    }

    private IEnumerator<Wait> LoadLocal()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;

        string[] paths =
        [
            "default/fonts",
            "default/audio",
            "default/base",
            BundleManager.MenuPath,
            "default/currencies",
            "essentials/load",
            "essentials/load_scene",
            "default/transition",
        ];
        var loads = Array.ConvertAll(paths, Bundles.LoadAsync);
        yield return Wait.Until(() => Array.TrueForAll(loads, load => load.IsDone));

        var bundles = loads
            .Select(
                (load, i) =>
                    load.Bundle
                    ?? throw new InvalidDataException($"The game's bundle '{paths[i]}' is missing or damaged.")
            )
            .ToArray();
        BundleManager.defaultFont = bundles[0];
        BundleManager.defaultAudio = bundles[1];
        BundleManager.defaultBase = bundles[2];
        BundleManager.defaultMenu = bundles[3];
        BundleManager.defaultCurrencies = bundles[4];
        Loading.assetsBundle = bundles[5];
        Loading.sceneBundle = bundles[6];

        var loadingScene = Loading.sceneBundle.LoadAll<SceneAsset>()[0];
        loadingAsync = Scenes.Load(loadingScene);
        loadingAsync.AllowActivation = false;
        localDone = true;

        // While the live event's splash is on its way, the loading screen's pictures can go to the graphics card.
        // Without that wait the screen is shown at once, and building it ahead would only build it twice.
        if (!remoteDone)
        {
            Runtime.Current.Drawing.SendsAhead = true;
            Scenes.Prepare(loadingScene);
        }
    }

    private IEnumerator<Wait> LoadRemote()
    {
        for (var frame = 0; frame < 3; frame++)
            yield return Wait.Frame;

        if (Save.GetInstantKey(Save.EventKey)?.Split(',') is not [var path, var version, var address])
        {
            remoteDone = true;
            yield break;
        }

        // A slow download may still arrive in time to replace the loading screen's splash.
        Node.KeepAcrossScenes();
        yield return Wait.For(CDN.DownloadBundle(address, path, version, bundle => Loading.eventBundle = bundle));
        remoteDone = true;
    }
}
