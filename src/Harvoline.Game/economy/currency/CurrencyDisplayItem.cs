namespace Harvoline.Game;

/// <summary>One counter of the currency bar. It keeps real time, so that it works under dialogs.</summary>
public sealed partial class CurrencyDisplayItem : Component, IContentCheck
{
    private const string ShowState = "Show";
    private const string HideState = "Hide Delayed";
    private const int EndlessFrom = 1_000_000_000;
    private const int LongestText = 32;
    private const float Never = float.MaxValue;

    [Setting]
    public Currencies.Type myType;

    [Setting(Required = true)]
    public Label textValue = null!;

    /// <summary>Only on a counter with a limit.</summary>
    [Setting]
    public Image? fillBar;

    /// <summary>The running event's picture of its currency, if it has one, is the counter's icon and flies to it.</summary>
    [Setting]
    public bool wearsEventIcon;

    private Animator myAnim = null!;
    private CurrencyDisplay myMaster = null!;
    private Currencies.Definition? myDefinition;
    private bool isVisible;
    private int currentValue;
    private int? shownLimit;
    private int defaultOrder;

    public void Init(CurrencyDisplay master)
    {
        myMaster = master;
        myParticles.Init(this);
        myDefinition = Currencies.GetDefinition(myType);
        myDefinition.onChange += ValueChanged;
        Localization.onLanguageChanged += UpdateText;
    }

    public void ValueChanged(int value, int change)
    {
        currentValue = value;
        UpdateText();
    }

    /// <summary>While coins are flying, the change waits for the last of them.</summary>
    public void SetVisible(bool visible)
    {
        if (isVisible == visible)
            return;
        isVisible = visible;
        if (isAnimating)
            return;

        if (visible)
            Appear();
        else
            Node.SetActive(false);
    }

    [Wired]
    public void OnClicked()
    {
        if (textRecharge != null && !Velmora.login.isLogged)
            ToggleTooltip();
        myMaster.OnItemClicked(myType);
    }

    [Wired]
    public void HideAnimationEnded()
    {
        if (isVisible || isAnimating)
            myAnim.Play(ShowState);
        else
            Node.SetActive(false);
    }

    public void UpdateMe()
    {
        if (!isVisible && !isAnimating)
            return;

        // The save, a new limit and an endless amount all arrive unannounced.
        if (currentValue != Currencies.GetAmount(myType) || shownLimit != myDefinition!.limit)
            ValueChanged(Currencies.GetAmount(myType), 0);
        UpdateGrant();
        if (textRecharge != null)
            UpdateRecharge(textRecharge);
    }

    public void Check(ContentReport report) => Require<Animator>().Expect(report, ShowState, HideState, TooltipTrigger);

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        defaultOrder = Node.SiblingIndex;
        Node.SetActive(false);
    }

    // Switching the object off takes its animator back to the closed tooltip.
    protected override void OnDisable() => tooltipActive = false;

    protected override void OnDestroy()
    {
        myDefinition?.onChange -= ValueChanged;
        Localization.onLanguageChanged -= UpdateText;
    }

    private void Appear()
    {
        WearEventIcon();
        Node.SetActive(true);
        if (myAnim.IsPlaying(HideState))
            myAnim.Play(ShowState, time: 1);
    }

    /// <summary>Each event has its own currency, and an event changes while the bar stays.</summary>
    private void WearEventIcon()
    {
        if (!wearsEventIcon || EventManager.currencyIcon is not { } look)
            return;

        myIcon.Require<Image>().Sprite = look;
        myParticles.Require<ParticleSystem>().Sprite = look;
    }

    /// <summary>Also when only the language changed: the amount stays, but its digits are grouped another way.</summary>
    private void UpdateText()
    {
        var value = currentValue - withheld - MathX.RoundToInt(currentGap);
        shownLimit = myDefinition!.limit;
        if (value >= EndlessFrom)
        {
            textValue.SetText("∞");
            fillBar?.Fill = 1;
        }
        else if (fillBar is null)
        {
            textValue.SetNumber(value, "N0");
        }
        else if (shownLimit == int.MaxValue)
        {
            textValue.SetNumber(value, "#,0'/∞'");
            fillBar.Fill = 0;
        }
        else
        {
            Span<char> text = stackalloc char[LongestText];
            text.TryWrite(Localization.numbers, $"{value:N0}/{myDefinition.limit:N0}", out var length);
            textValue.SetText(text[..length]);
            fillBar.Fill = (float)value / myDefinition.limit;
        }
    }
}
