namespace VelmoraLib;

/// <summary>The overlay that covers the screen and shows a percentage. There is at most one.</summary>
public sealed class TransitionAnimation : Component, IContentCheck
{
    private const int TopOrder = 10000;
    private const float SmallestShownStep = 0.01f;
    private const string UiLayer = "UI";

    private static TransitionAnimation? instance;

    [Setting(Required = true)]
    public Label progressText = null!;

    private Animator myAnim = null!;
    private Canvas myCanvas = null!;
    private Action? fadedOutCallback;
    private Action? fadedInCallback;
    private float lastProgress = -1;
    private bool isClosing;

    /// <summary>Covers the screen, then calls back. Answers false when an overlay is open already.</summary>
    public static bool BeginTransition(Action? onDone)
    {
        if (instance != null)
        {
            Log.Error("Trying to start a transition, but another one is already taking place.");
            return false;
        }

        var overlay = References.transitionPrefab.Instantiate<TransitionAnimation>();
        overlay.myCanvas.Order = TopOrder;
        overlay.fadedOutCallback = onDone;
        overlay.myAnim.Play("Out");
        return true;
    }

    public static void SetProgress(float progress)
    {
        if (instance == null)
        {
            Log.Error("Trying to set progress to a transition that is already over.");
        }
        else if (MathF.Abs(progress - instance.lastProgress) >= SmallestShownStep)
        {
            instance.lastProgress = progress;
            instance.progressText.Text = $"{progress * 100:0}%";
        }
    }

    /// <summary>Uncovers the screen, then calls back.</summary>
    public static void FinishTransition(Action? onDone)
    {
        if (instance == null)
        {
            Log.Error("Trying to end a transition that is already over.");
            return;
        }

        instance.fadedInCallback = onDone;
        instance.isClosing = true;
        instance.Uncover();
        Runtime.Current.Drawing.SendsAhead = false;
        instance.myAnim.Play("In");
    }

    public static bool IsTransitionOpen(out float progress)
    {
        progress = instance.OrNull()?.lastProgress ?? 0;
        return instance != null;
    }

    /// <summary>Hands the overlay to the camera of the scene now shown, the one before having gone with its scene.</summary>
    public static void AdjustCanvas()
    {
        if (instance == null)
            return;
        instance.myCanvas.Camera = Camera.Main;
        instance.myCanvas.SortingLayer = SortingLayer.Parse(UiLayer);
    }

    public static void SetCustomSortingOrder(int layer)
    {
        if (instance == null)
            Log.Error("Trying to set custom sorting order, but there is no transition.");
        else
            instance.myCanvas.Order = layer;
    }

    /// <summary>Ends an overlay that is uncovering the screen, which would otherwise vanish under the next change.</summary>
    public static void CutShortIfClosing()
    {
        if (instance is { isClosing: true })
            instance.FadeInDone();
    }

    [Wired]
    public void FadeOutDone()
    {
        // Until the overlay opens again, what lies beneath it need not be drawn.
        if (!isClosing)
            Runtime.Current.Drawing.CoveredBy = myCanvas;
        fadedOutCallback?.Invoke();
    }

    [Wired]
    public void FadeInDone()
    {
        if (instance != this)
            return;
        instance = null;
        Node.Destroy();
        fadedInCallback?.Invoke();
    }

    private void Uncover()
    {
        if (Runtime.Current.Drawing.CoveredBy == myCanvas)
            Runtime.Current.Drawing.CoveredBy = null;
    }

    public void Check(ContentReport report) => Require<Animator>().Expect(report, "Out", "In");

    protected override void OnCreate()
    {
        instance = this;
        // Behind the overlay, the long frames of putting the next scene's pictures on the card go unseen.
        Runtime.Current.Drawing.SendsAhead = true;
        Node.KeepAcrossScenes();
        myCanvas = Require<Canvas>();
        myAnim = Require<Animator>();
        AdjustCanvas();
    }
}
