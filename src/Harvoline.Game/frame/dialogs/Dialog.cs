namespace VelmoraLib;

/// <summary>A modal screen. It is opened and closed only through <see cref="DialogManager"/>, by its kind.</summary>
public class Dialog : Component, IContentCheck
{
    private const string OpenState = "Open";
    private const string CloseState = "Close";

    /// <summary>Switched off because a dialog above it has finished opening.</summary>
    public bool isHiddenBelow;

    /// <summary>Only a dialog that is placed in a scene needs to be told its kind.</summary>
    [Setting]
    public DialogManager.Type myType;

    [Setting]
    public BlurRenderer.ShaderParams blurParams = BlurRenderer.ShaderParams.standard;

    /// <summary>"Open" and "Close" are triggers of the animator instead of its states.</summary>
    [Setting]
    public bool useAnimatorTriggers;

    /// <summary>The currencies that the bar shows while the dialog is open, none at all for an empty list.</summary>
    /// <remarks>Left out, the bar stays as it is.</remarks>
    [Setting]
    public Currencies.Type[]? currencyBar;

    protected Animator? myAnim;
    protected Image? myBlur;

    /// <summary>The bundle that its template came from; none for a dialog placed in a scene.</summary>
    protected Bundle? myBundle;

    private AnimationFinishCallback? openingFinishedCallback;
    private AnimationFinishCallback? closingFinishedCallback;
    private CloseCallback? closeCallback;

    public delegate void AnimationFinishCallback(Dialog dialog);

    public delegate void CloseCallback();

    /// <summary>From <see cref="Show"/> until <see cref="Closed"/>.</summary>
    public bool isOpen { get; private set; }

    /// <summary>It is the top dialog and has finished opening.</summary>
    public bool hasFocus { get; private set; }

    public bool isOpening { get; private set; }

    /// <param name="blur">The backdrop, which the dialog frees when it has closed; none for a fullscreen kind.</param>
    public virtual void Show(Sprite? blur, Bundle? bundle)
    {
        myBundle = bundle;
        Node.MoveToLastSibling();
        Node.SetActive(true);
        if (myBlur != null)
            myBlur.Sprite = blur;

        isOpen = true;
        if (currencyBar != null)
            CurrencyDisplay.ST.OverrideConfig(currencyBar);
        if (myAnim != null)
        {
            Animate(OpenState);
            isOpening = true;
        }
        else
        {
            AnimationOpened();
        }
        Velmora.audio.PlaySound(Sfx.DialogOpen);
    }

    /// <summary>Answers false to refuse a close, which is also how a screen answers the back button.</summary>
    public virtual bool CanClose() => true;

    /// <summary>Starts the closing animation. To close a dialog, call <see cref="RequestClose"/>.</summary>
    public virtual void Close()
    {
        if (currencyBar != null)
            CurrencyDisplay.ST.OrNull()?.RestoreConfig();
        if (myAnim != null)
            Animate(CloseState);
        else
            AnimationClosed();
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    public virtual void ReceiveFocus()
    {
        if (hasFocus)
            return;
        hasFocus = true;
        isOpening = false;
    }

    /// <param name="nextDialog">The kind that opens above this one; none when this one is closing.</param>
    public virtual void LoseFocus(DialogManager.Type? nextDialog) => hasFocus = false;

    public virtual void Closed()
    {
        isOpen = false;
        if (myBlur is not null)
        {
            BlurRenderer.FreeBlur(myBlur.Sprite);
            myBlur.Sprite = null;
        }
        closeCallback?.Invoke();
    }

    [Wired]
    public virtual void AnimationOpened() => openingFinishedCallback?.Invoke(this);

    [Wired]
    public void AnimationClosed() => closingFinishedCallback?.Invoke(this);

    [Wired]
    public void RequestClose() => DialogManager.ST.Close(this);

    /// <summary>Plays the opening again for a dialog that was switched off in the middle of it.</summary>
    public void Restore()
    {
        if (isOpening)
            Animate(OpenState);
    }

    public void AssignCloseCallback(CloseCallback? callback) => closeCallback = callback;

    public void AssignAnimationFinishCallbacks(AnimationFinishCallback? open, AnimationFinishCallback? close)
    {
        openingFinishedCallback += open;
        closingFinishedCallback += close;
    }

    public void ReleaseAnimationFinishCallbacks(AnimationFinishCallback? open, AnimationFinishCallback? close)
    {
        openingFinishedCallback -= open;
        closingFinishedCallback -= close;
    }

    public virtual void Check(ContentReport report) => Get<Animator>()?.Expect(report, OpenState, CloseState);

    protected override void OnStart()
    {
        if (!isOpen)
            DialogManager.ST.CacheDialog(myType, this);
    }

    protected override void OnCreate()
    {
        myAnim = Get<Animator>();
        myBlur = Node.Find("Blur")?.Get<Image>();
    }

    protected override void OnDestroy()
    {
        // Closing the window answers no dialog, so none may act as though it had been dismissed.
        if (isOpen && !DialogManager.ST.isQuitting)
            Closed();
    }

    private void Animate(string name)
    {
        if (useAnimatorTriggers)
            myAnim!.SetTrigger(name);
        else
            myAnim!.Play(name);
    }
}
