namespace Harvoline.Game;

/// <summary>What the trail and the calendar share: the comic viewer, the doubling of a prize, and staying open while busy.</summary>
public abstract class EventMilestonesPopup : Dialog
{
    private const float PageAspect = 0.5625f;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Label countdownText = null!;

    /// <summary>One for each page.</summary>
    [Setting]
    public Button[] comicButtons = [];

    [Setting]
    public UiRect? comicHolder;

    [Setting]
    public UiRect? comicPagesHolder;

    [Setting]
    public Node[] comicPages = [];

    /// <summary>Kept, because the event may end while the dialog is open.</summary>
    protected EventDefinition definition = null!;
    protected EventDefinition.ProgressMilestone[] trailDefinition = [];
    protected int myProgress;
    protected bool firstOpen;

    private bool autoOpenedComic;
    private bool isPrizeFlying;
    private Routine? work;

    /// <summary>Prizes are being handed out.</summary>
    public bool isBusy { get; protected set; }
    public bool comicOpen { get; private set; }

    protected static Save.SaveData Data => Save.ST.data;
    protected int itemCount => trailDefinition.Length;

    /// <summary>The save's progress is still this event's. Once it is not, nothing more may be written to it.</summary>
    protected bool OwnsSave => Data.eventId == definition.id;

    protected Wait PrizeLanded => Wait.Until(() => !isPrizeFlying);

    public sealed override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        if (!EventManager.isActive)
        {
            // It ended while the dialog was being downloaded.
            RequestClose();
            return;
        }

        definition = EventManager.getDefinition;
        firstOpen = Data.eventProgress < 0;
        foreach (var button in comicButtons)
            button.Interactable = false;
        Present();
    }

    public override bool CanClose()
    {
        if (!comicOpen)
            return !isBusy;
        CloseComic();
        return false;
    }

    [Wired]
    public void ShowComic(int page)
    {
        comicHolder!.Node.SetActive(true);
        foreach (var (index, picture) in comicPages.Index())
            picture.SetActive(index == page);
        if (!comicOpen)
            CurrencyDisplay.ST.OverrideConfig([]);
        comicOpen = true;
        Velmora.audio.PlaySound(Sfx.DialogOpen);
        Analytics.LogEventComicOpened(page, autoOpenedComic);
        autoOpenedComic = false;
    }

    [Wired]
    public void CloseComic()
    {
        if (!comicOpen)
            return;

        comicHolder!.Node.SetActive(false);
        comicOpen = false;
        CurrencyDisplay.ST.RestoreConfig();
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    /// <summary>Fills the dialog for the running event.</summary>
    protected abstract void Present();

    protected override void OnDestroy()
    {
        work?.Stop();
        base.OnDestroy();
    }

    /// <summary>Runs on the root object, since the dialog is switched off while another covers it.</summary>
    protected void StartWork(IEnumerator<Wait> steps) => work = Main.ST.StartRoutine(steps);

    protected void FitComicPages(float factor)
    {
        Ui.UpdateLayout();
        var frame = Require<UiRect>().Size;
        var height = MathF.Min(frame.X * PageAspect, frame.Y);
        comicPagesHolder!.Node.LocalScale = new(factor * height / comicPagesHolder.Size.Y);
    }

    protected void RecordComic(int page)
    {
        var id = $"{definition.id}_{page}";
        if (page >= 0 && !Data.unlockedComics.Contains(id))
            Data.unlockedComics.Add(id);
    }

    /// <summary>Shows a page that was just unlocked, until the player closes it.</summary>
    protected IEnumerator<Wait> RevealComic(int page)
    {
        if (page < 0)
            yield break;

        autoOpenedComic = true;
        ShowComic(page);
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        comicButtons[page].Interactable = true;
        yield return Wait.Until(() => !comicOpen);
    }

    /// <summary>Waits for the player's answer. When the dialog cannot open, the prize stays as it is.</summary>
    protected IEnumerator<Wait> OfferDouble(EventDefinition.ProgressMilestone milestone, Action onDoubled)
    {
        var answered = false;
        DialogManager.ST.ShowAsync(
            DialogManager.Type.EventDoublePrize,
            dialog =>
            {
                if (dialog is EventDoublePrize offer)
                    offer.Init(milestone.prize, milestone.amount, Answer);
                else
                    answered = true;
            }
        );
        yield return Wait.Until(() => answered);

        void Answer(bool multiplied)
        {
            if (multiplied)
                onDoubled();
            Analytics.LogEventTrailMultiply(myProgress, multiplied);
            answered = true;
        }
    }

    /// <summary>Grants a prize at once, and flies it to its counter; see <see cref="PrizeLanded"/>.</summary>
    protected void GrantPrize(string prize, int amount, Node from)
    {
        isPrizeFlying = true;
        Currencies.Grant(
            Currencies.FromName(prize),
            amount,
            new() { origin = from.Position, onFinish = () => isPrizeFlying = false }
        );
    }
}
