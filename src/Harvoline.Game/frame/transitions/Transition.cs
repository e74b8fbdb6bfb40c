namespace VelmoraLib;

/// <summary>Every change of the main scene: cover the screen, release the old scene, load the new one, uncover.</summary>
public static class Transition
{
    /// <summary>The empty scene that stands between the old one and the new.</summary>
    public const string SceneName = "Transition";

    /// <summary>The share of the progress that goes to bundles; the scene itself gets the rest.</summary>
    private const float BundleShare = 0.9f;

    private static readonly object bundlesReference = new();

    private static BundleHold? ahead;

    /// <summary>The hold whose scene has been prepared.</summary>
    private static BundleHold? prepared;

    private static float startProgress;

    /// <summary>From the overlay's opening until the change begins.</summary>
    private static bool isCovering;

    /// <summary>From <see cref="Goto"/> until the new scene is shown.</summary>
    public static bool isChanging { get; private set; }

    public delegate void UnloadListener(SceneInfo from, SceneInfo to);

    /// <summary>Answers whether it holds the change until it calls <paramref name="done"/>.</summary>
    public delegate bool PreloadListener(SceneBundle definition, Action done, ProgressCallback onProgress);

    /// <summary>Answers whether it keeps the screen covered until it calls <paramref name="done"/>.</summary>
    public delegate bool LoadedListener(SceneInfo from, SceneInfo to, Action done);

    public delegate void ProgressCallback(float progress);

    public static event UnloadListener? onUnload;
    public static event PreloadListener? onPreload;
    public static event LoadedListener? onLoaded;

    /// <summary>Raised as a change begins, before the screen is covered, so that what the new scene needs can load.</summary>
    public static event Action<SceneBundle>? onChangeBegins;

    public static SceneInfo sceneInfo { get; private set; }
    public static SceneInfo lastSceneInfo { get; private set; }

    /// <summary>Changes to a scene of a bundle, by default its main one. Ignored while another change is under way.</summary>
    public static void Goto(SceneBundle definition, string? scene = null)
    {
        if (isChanging)
            return;

        isChanging = true;
        LoadAhead(definition);
        onChangeBegins?.Invoke(definition);
        CurrencyDisplay.ST.ForceConfig([]);
        TransitionAnimation.CutShortIfClosing();
        if (TransitionAnimation.IsTransitionOpen(out var progress))
        {
            Begin(MathF.Max(0, progress));
        }
        else if (TransitionAnimation.BeginTransition(() => Begin(0)))
        {
            isCovering = true;
            Main.ST.StartRoutine(PrepareWhileCovering(definition, scene));
        }

        // On the root object, which outlives the scene that asked for the change.
        void Begin(float shown)
        {
            isCovering = false;
            startProgress = shown;
            Main.ST.StartRoutine(Change(definition, scene));
        }
    }

    /// <summary>While the overlay runs down over the old scene, prepares the new one from its bundle loaded ahead.</summary>
    private static IEnumerator<Wait> PrepareWhileCovering(SceneBundle definition, string? scene)
    {
        // The overlay's first frame comes before the work.
        yield return Wait.Frame;
        yield return Wait.Until(() => !isCovering || ahead is not { isAnswered: false });
        if (isCovering && ahead?.definition == definition)
            PrepareAhead(scene);
    }

    /// <summary>
    /// Builds the scene loaded ahead once its bundle is in, so that its pictures are decoded and go to the graphics card
    /// before it is shown. Only while they are sent ahead; a scene is prepared once.
    /// </summary>
    public static void PrepareAhead(string? scene = null)
    {
        if (!Runtime.Current.Drawing.SendsAhead || ahead is not { bundle: { } bundle } hold || prepared == hold)
            return;

        prepared = hold;
        if (SceneOf((SceneBundle)hold.definition, bundle, scene) is { } name)
            Scenes.Prepare(name);
    }

    private static string? SceneOf(SceneBundle definition, Bundle? bundle, string? scene) =>
        scene ?? (definition.mainScene is "" ? bundle?.IdsOf<SceneAsset>().FirstOrDefault() : definition.mainScene);

    /// <summary>
    /// Starts loading a scene bundle before the change to it, which then finds it loaded or on its way. The hold
    /// lasts until the change has a hold of its own, or another bundle is loaded ahead.
    /// </summary>
    public static void LoadAhead(SceneBundle definition)
    {
        if (ahead?.definition == definition)
            return;

        ReleaseAhead();
        ahead = new BundleHold(definition);
    }

    private static void ReleaseAhead()
    {
        ahead?.Release();
        ahead = null;
    }

    private static IEnumerator<Wait> Change(SceneBundle definition, string? scene)
    {
        yield return Wait.For(Scenes.Load(SceneName));
        TransitionAnimation.AdjustCanvas();
        ReleaseOldScene(new(scene, definition));

        var preloads = new List<float>();
        yield return Wait.For(HoldForPreloads(definition, preloads));

        Bundle? bundle = null;
        var answered = false;
        BundleManager.ST.RequestBundleAsync(
            definition,
            bundlesReference,
            loaded => (bundle, answered) = (loaded, true),
            progress => Show((preloads.Count + progress) / (preloads.Count + 1) * BundleShare)
        );
        yield return Wait.Until(() => answered);
        ReleaseAhead();

        scene = SceneOf(definition, bundle, scene);
        var asset =
            bundle?.Load<SceneAsset>(scene ?? "")
            ?? throw new InvalidDataException($"The scene bundle '{definition.path}' is missing or damaged.");
        sceneInfo = new(asset.Name, definition);

        var load = Scenes.Load(asset);
        while (!load.IsDone)
        {
            Show(MathX.Lerp(BundleShare, 1, load.Progress));
            yield return Wait.Frame;
        }
        Show(1);
        yield return Wait.Frame;

        TransitionAnimation.AdjustCanvas();
        yield return Wait.For(HoldForLoadedListeners());
        yield return Wait.Frame;
        yield return Wait.Frame;
        isChanging = false;
        TransitionAnimation.FinishTransition(() => Log.Info("Scene: " + asset.Name));
    }

    private static void ReleaseOldScene(SceneInfo next)
    {
        lastSceneInfo = sceneInfo;
        sceneInfo = next;
        onUnload?.Invoke(lastSceneInfo, sceneInfo);
        if (lastSceneInfo.bundle != null)
            BundleManager.ST.DisposeBundle(lastSceneInfo.bundle, bundlesReference);

        var type = next.bundle!.sceneType;
        BundleManager.ST.SetDefaultMode(type == SceneBundle.SceneType.None ? null : type == SceneBundle.SceneType.Menu);
    }

    /// <param name="progresses">Gets one slot for each listener that holds the change.</param>
    private static IEnumerator<Wait> HoldForPreloads(SceneBundle definition, List<float> progresses)
    {
        var holds = 0;
        foreach (var listener in Delegate.EnumerateInvocationList(onPreload))
        {
            var slot = progresses.Count;
            progresses.Add(0);
            if (listener(definition, () => holds--, progress => progresses[slot] = progress))
                holds++;
            else
                progresses.RemoveAt(slot);
        }

        while (holds > 0)
        {
            Show(progresses.Sum() / (progresses.Count + 1) * BundleShare);
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> HoldForLoadedListeners()
    {
        var holds = 0;
        foreach (var listener in Delegate.EnumerateInvocationList(onLoaded))
        {
            if (listener(lastSceneInfo, sceneInfo, () => holds--))
                holds++;
        }
        yield return Wait.Until(() => holds <= 0);
    }

    private static void Show(float progress) => TransitionAnimation.SetProgress(MathX.Lerp(startProgress, 1, progress));

    /// <param name="bundle">None for a scene that came from no scene bundle.</param>
    public readonly record struct SceneInfo(string? name, SceneBundle? bundle);
}
