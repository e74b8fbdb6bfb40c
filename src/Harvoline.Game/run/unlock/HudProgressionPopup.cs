namespace Harvoline.Game;

/// <summary>A row of marks over the HUD (waves, stars or rescues) that stamps the one just earned. One shows at a time.</summary>
public sealed class HudProgressionPopup : Component
{
    private const int RescuedBefore = 1;
    private const int RescuedNow = 2;
    private const int WavesPerRow = 10;
    private const int FirstBossWave = 19;
    private const int BossInterval = 15;

    /// <summary>The HUD's wave ribbon and counter, the place where the popup visits.</summary>
    private const string HudWavePath = "Wave";

    /// <summary>A popup is on show, and the others wait.</summary>
    private static bool onHold;

    [Setting]
    public float unlockAnimDelay = 1;

    [Setting]
    public float destroyDelay = 5;

    [Setting(Required = true)]
    public Node levelsHolder = null!;

    [Setting]
    public Node? numbersHolder;

    [Setting]
    public Template? prefabBossItem;

    /// <summary>The area whose star was just found; -1 unless this is the star popup.</summary>
    public int collectedStar = -1;

    /// <summary>For each character 0, 1 (rescued before) or 2 (rescued now); none unless this is the rescue popup.</summary>
    public int[]? npcsRescued;

    private List<Animator> items = [];
    private List<Label> numbers = [];
    private float destroyTime = float.MaxValue;
    private bool isShown;

    /// <summary>The wave counter, put away while the popup stands in its place, since half hidden it would misread.</summary>
    private Node? steppedAside;

    private bool ShowsWaves => npcsRescued is null && collectedStar < 0;

    public void SetCollectedStar(int id) => collectedStar = id;

    public void SetRescuedNpc(int[] rescued) => npcsRescued = rescued;

    protected override void OnCreate()
    {
        items = levelsHolder.GetAllInChildren<Animator>();
        numbers = numbersHolder?.GetAllInChildren<Label>() ?? [];
        Require<Canvas>().Camera = ReferenceHolder.gameCamera;
    }

    protected override void OnStart() => SetState();

    protected override void OnUpdate()
    {
        if (isShown && (Time.Now > destroyTime || DialogManager.ST.openDialogCount > 1))
            Node.Destroy();
    }

    protected override void OnDestroy()
    {
        if (isShown)
            onHold = false;
        PlateLeft();
    }

    /// <summary>The plate has gone back up, so the wave counter comes back to its place.</summary>
    [Wired]
    public void PlateLeft()
    {
        steppedAside?.SetActive(true);
        steppedAside = null;
    }

    private void SetState()
    {
        var wave = GameController.currentWave;
        if (npcsRescued is { } rescued)
        {
            Mark(i => rescued.ElementAtOrDefault(i) == RescuedNow, i => rescued.ElementAtOrDefault(i) == RescuedBefore);
        }
        else if (collectedStar >= 0)
        {
            Mark(i => i == collectedStar, GameController.HasStarIn);
        }
        else
        {
            var first = Velmora.isHighscore ? Math.Max(wave - wave % WavesPerRow, 0) : 0;
            if (Velmora.isHighscore)
                NumberWavesFrom(first);
            Mark(i => first + i == wave, i => first + i < wave);
        }

        // The popup is off while it waits, so its routines run on the HUD.
        Node.SetActive(false);
        HUD.ST.StartRoutine(ShowAfterOtherPopups());
    }

    private void NumberWavesFrom(int first)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var wave = first + i;
            if (wave >= FirstBossWave && (wave - FirstBossWave) % BossInterval == 0 && prefabBossItem != null)
                items[i] = Replace(items[i].Node, prefabBossItem);
            numbers.ElementAtOrDefault(i)?.SetNumber(wave + 1);
        }

        static Animator Replace(Node mark, Template with)
        {
            var replacement = with.Instantiate<Animator>(mark.Parent);
            replacement.Node.SiblingIndex = mark.SiblingIndex;
            mark.Destroy();
            return replacement;
        }
    }

    private void Mark(Func<int, bool> isNew, Func<int, bool> isEarned)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (isNew(i) || isEarned(i))
                HUD.ST.StartRoutine(SetItemState(items[i], transition: isNew(i)));
        }
    }

    private IEnumerator<Wait> SetItemState(Animator mark, bool transition)
    {
        yield return Wait.Frame;
        yield return Wait.Until(() => isShown || this == null);
        if (transition)
            yield return Wait.RealSeconds(unlockAnimDelay);
        mark.OrNull()?.SetTrigger(transition ? "Transition" : "Filled");
    }

    private IEnumerator<Wait> ShowAfterOtherPopups()
    {
        // A star or a rescue that comes with the end of a wave goes first.
        if (ShowsWaves)
        {
            yield return Wait.Frame;
            yield return Wait.Frame;
            bool wasHeld;
            do
            {
                wasHeld = onHold;
                yield return Wait.Frame;
            } while (wasHeld);
        }

        while (onHold)
            yield return Wait.Frame;
        if (this == null)
            yield break;

        Node.SetActive(true);
        destroyTime = Time.Now + destroyDelay;
        isShown = onHold = true;
        if (HUD.ST.Node.Find(HudWavePath) is { ActiveSelf: true } wave)
        {
            wave.SetActive(false);
            steppedAside = wave;
        }
    }
}
