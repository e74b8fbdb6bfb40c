namespace VelmoraLib;

/// <summary>
/// The loading screen. It creates the long-lived objects, waits for the services to report ready, asks for consent
/// and age if they were never given, and leaves for the start screen or the tutorial.
/// </summary>
public sealed class Loading : Component
{
    private const float PrivacyDelay = 1;

    /// <summary>The services report seven steps; the bar starts half a step in.</summary>
    private const float ProgressHeadStart = 0.5f;
    private const float ProgressSpan = 7 + ProgressHeadStart;

    public static Loading? ST;
    public static Bundle? assetsBundle;
    public static Bundle? sceneBundle;
    public static Bundle? eventBundle;

    [Setting]
    public Template[] initialPrefabs = [];

    [Setting]
    public Node? splashObject;

    [Setting(Required = true)]
    public Image loadingBar = null!;

    [Setting(Required = true)]
    public Label loadingText = null!;

    [Setting(Required = true)]
    public Label loadingPhrase = null!;

    [Setting]
    public float maxLoadingTime = 30;

    public bool doneLogin;
    public bool doneSave;
    public bool doneCurrencies;
    public bool donePromo;
    public bool doneMinigames;
    public bool doneEvent;
    public int trueProgress;

    private bool hasFinished;
    private bool hasStarted;
    private bool preStart;
    private bool ageChecking;
    private bool ageCheckDisplayed;
    private bool gdprChecking;
    private bool gdprDisplayed;
    private bool splashAssigned;
    private float startTime;
    private float lastProgressTime;
    private int lastProgress;

    public static string phraseTag => $"general/loading_screen/loading_{Save.ST.local.lastLoadingPhrase:D2}";

    private static SceneBundle Destination =>
        SceneReferences.GetScene(Save.ST.data.tutorialCompleted ? "start" : "game");

    private static bool NeedsConsent => Save.ST.local.consent < 0;
    private static bool NeedsAge => Save.ST.local.ageGroup <= 0;

    /// <summary>
    /// The services here answer well within the delay before the questions, so a screen that left as soon as they
    /// had would never ask them. After a login that succeeded it waits for the questions still due.
    /// </summary>
    private bool HasQuestionsLeft =>
        doneLogin && ((NeedsConsent && !gdprDisplayed) || (NeedsAge && !ageCheckDisplayed));

    /// <summary>Gives up waiting for the services.</summary>
    public void Finish() => hasFinished = true;

    /// <summary>
    /// Nothing more will come from the services, so the screen goes on at once. The questions are asked after a login
    /// that succeeded, on this start or a later one.
    /// </summary>
    public void LoginFailed() => hasFinished = true;

    public void FinishedGdprConsent() => gdprChecking = false;

    public void FinishedAgeChecking() => ageChecking = false;

    protected override void OnCreate()
    {
        ST = this;
        ApplyEventSplash();
    }

    protected override void OnStart() => StartRoutine(CreateLongLivedObjects());

    protected override void OnUpdate()
    {
        if (!preStart)
            return;

        if (!splashAssigned)
            ApplyEventSplash();
        if (!hasStarted)
            Begin();

        var elapsed = Time.RealNow - startTime;
        var noMessage = FastDialog.currentDialog == null;
        if (elapsed > PrivacyDelay && doneLogin && noMessage)
            AskPrivacyQuestions();
        ShowProgress(elapsed);

        // The save says where the game goes next, which can load while the services finish, and its pictures can go
        // to the graphics card meanwhile. The copy on this device is the likely answer until the cloud's arrives.
        Transition.LoadAhead(Destination);
        Runtime.Current.Drawing.SendsAhead = true;

        hasFinished |= doneLogin && doneSave && doneCurrencies && donePromo && doneMinigames && doneEvent;
        var mayLeave = hasFinished || (elapsed > maxLoadingTime && noMessage);
        if (mayLeave && !ageChecking && !gdprChecking && !HasQuestionsLeft)
            Leave();
        else
            // Not in the frame that leaves, which it would hold up: the overlay's first frames do as well.
            Transition.PrepareAhead();
    }

    protected override void OnDestroy()
    {
        Localization.onLanguageChanged -= Localize;

        // The splash stays on screen while the overlay runs down over it; unloaded now, its pictures would be
        // decoded and sent to the graphics card all over again. They go with the scene.
        if (Transition.isChanging)
            Transition.onUnload += UnloadBundles;
        else
            UnloadBundles(default, default);
    }

    private static void UnloadBundles(Transition.SceneInfo from, Transition.SceneInfo to)
    {
        Transition.onUnload -= UnloadBundles;
        assetsBundle?.Unload();
        sceneBundle?.Unload();
        eventBundle?.Unload();
        assetsBundle = sceneBundle = eventBundle = null;
    }

    private IEnumerator<Wait> CreateLongLivedObjects()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        Velmora.defaultCanvas = Require<Canvas>();
        foreach (var template in initialPrefabs)
            template.Instantiate();

        yield return Wait.Frame;
        Save.ST.local.lastLoadingPhrase++;
        if (Localization.TryReadTag(phraseTag) is null)
            Save.ST.local.lastLoadingPhrase = 1;
        Localize();
        Localization.onLanguageChanged += Localize;
        preStart = true;
    }

    private void Localize()
    {
        loadingText.Text = Localization.ReadTag("general/generic_loading");
        loadingPhrase.Text = Localization.ReadTag(phraseTag);
    }

    private void ApplyEventSplash()
    {
        if (eventBundle is null || splashObject == null)
            return;

        splashAssigned = true;
        if (eventBundle.Load<Template>("splash") is not { } splash)
            return;
        splash.Instantiate(splashObject.Parent).SiblingIndex = splashObject.SiblingIndex;
        splashObject.Destroy();
    }

    private void Begin()
    {
        startTime = Time.RealNow;
        hasStarted = true;
        if (eventBundle?.Load<AudioClip>("stinger") is { } stinger)
            Velmora.audio.PlaySound(stinger);
        else
            Velmora.audio.PlaySound(Sfx.LoadingStinger);
    }

    private void AskPrivacyQuestions()
    {
        if (!gdprDisplayed)
        {
            gdprDisplayed = true;
            gdprChecking = NeedsConsent && DialogManager.ST.Show(DialogManager.Type.GdprConsent) != null;
        }

        if (!ageCheckDisplayed && !gdprChecking)
        {
            ageCheckDisplayed = true;
            ageChecking = NeedsAge && DialogManager.ST.Show(DialogManager.Type.AgeCheck) != null;
        }
    }

    private void ShowProgress(float elapsed)
    {
        if (trueProgress != lastProgress)
        {
            lastProgressTime = elapsed;
            lastProgress = trueProgress;
        }

        // Between two reports the bar creeps on, so that it never looks stuck.
        var creep = MathX.InverseLerp(lastProgressTime, maxLoadingTime, elapsed);
        loadingBar.Fill = MathF.Max(
            (creep + trueProgress + ProgressHeadStart) / ProgressSpan,
            elapsed / maxLoadingTime
        );
    }

    private void Leave()
    {
        Velmora.gotoTutorial = !Save.ST.data.tutorialCompleted;
        Transition.Goto(Destination);
        Node.Destroy();
        ST = null;
    }
}
