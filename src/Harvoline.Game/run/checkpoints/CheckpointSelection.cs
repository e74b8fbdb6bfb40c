/*
 * Fills a grid with waves, takes the player's choice, charges the fuel and reports the target to
 * the caller. Show sets up the footer, then Initialize must supply the cost and callback and add
 * the cells. Cells are added in id order, so an id is also an index into myItems. The callback is
 * held only until the first choice, which makes that choice final.
 */
namespace Harvoline.Game;

/// <summary>Lets the player choose the wave that the jeep drives to.</summary>
public sealed class CheckpointSelection : Dialog
{
    private const int HighscoreStep = 5;
    private const float CloseDelay = 0.8f;

    /// <summary>
    /// Ordered by rising capacity, from 15 cells to 60, because AddHighscoreCells takes the first
    /// grid that is large enough.
    /// </summary>
    private static readonly GridSize[] gridSizes =
    [
        new(3, 5, 128, 20, 60),
        new(3, 6, 115, 8, 53),
        new(4, 7, 98, 7, 44),
        new(5, 8, 85, 6, 37),
        new(5, 9, 77, 5, 35),
        new(6, 10, 70, 4, 33.65f),
    ];

    [Setting(Required = true)]
    public Template itemEnabled = null!;

    [Setting(Required = true)]
    public Template itemDisabled = null!;

    [Setting(Required = true)]
    public Template highscoreEnabled = null!;

    [Setting(Required = true)]
    public Template highscoreDisabled = null!;

    [Setting(Required = true)]
    public ParticleSystem fxOnSelect = null!;

    [Setting(Required = true)]
    public Node holderItems = null!;

    [Setting(Required = true)]
    public Label textTitle = null!;

    [Setting(Required = true)]
    public Node panelFooter = null!;

    /// <summary>On means that the drive is played.</summary>
    [Setting(Required = true)]
    public Toggle btnSkip = null!;

    [Setting(Required = true)]
    public Node iconSkipAlert = null!;

    private readonly List<CPSelectionItem> myItems = [];
    private CheckpointSelected? selectedCallback;
    private int driveCost;

    public delegate void CheckpointSelected(int target, bool skip);

    public void Initialize(int cost, CheckpointSelected selected)
    {
        driveCost = cost;
        selectedCallback = selected;
        textTitle.Text = CheckpointArea.WithFuel(Localization.ReadTag("gameplay/checkpoint/drive/popup_title"), cost);
        if (Velmora.isHighscore)
            AddHighscoreCells(GameController.BestScore);
        else
            AddCampaignCells(GameController.BestScore);
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        // The toggle means the opposite of the saved flag, hence the negations here and below.
        // Setting it without notice keeps SkipChanged from running and hiding the alert.
        btnSkip.SetWithoutNotice(!Save.ST.local.cpDriveSkip);
        panelFooter.SetActive(Save.ST.local.cpDrivePlayed);
        iconSkipAlert.SetActive(!btnSkip.IsOn);
    }

    public void ItemClicked(int id)
    {
        // With no callback, before Initialize or after a choice, a click only closes the dialog. A
        // second click during the closing delay therefore cannot pay or drive again.
        if (selectedCallback is not { } selected)
        {
            RequestClose();
            return;
        }
        selectedCallback = null;
        foreach (var item in myItems)
            item.Highlight(item == myItems[id]);
        fxOnSelect.Node.Position = myItems[id].Node.Position;
        fxOnSelect.Play();
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);

        // Capped at the fuel in hand: with a cost of 10 and 7 left, 7 are taken.
        Currencies.Consume(Currencies.Type.Fuel, Math.Min(driveCost, Currencies.GetAmount(Currencies.Type.Fuel)));
        Save.ST.local.cpDriveSkip = !btnSkip.IsOn;
        StartRoutine(CloseSoon());
        selected(TargetOf(id), skip: !btnSkip.IsOn);
    }

    [Wired]
    public void SkipChanged()
    {
        Save.ST.local.cpDriveSkip = !btnSkip.IsOn;
        iconSkipAlert.SetActive(false);
    }

    [Wired]
    public void TutorialClicked() => DialogManager.ST.Show(DialogManager.Type.CheckpointTutorial);

    /// <summary>
    /// Highscore cells stand for every fifth wave: id 0 gives target 4, id 1 gives 9. In the
    /// campaign the id is the target.
    /// </summary>
    private static int TargetOf(int id) => Velmora.isHighscore ? (id + 1) * HighscoreStep - 1 : id;

    private void AddCampaignCells(int best)
    {
        // The best score counts as an open wave itself, so with a best of 0 the first wave can be
        // chosen.
        for (var id = 0; id < LSDefinition.WavesPerLevel; id++)
            AddCell(id <= best ? itemEnabled : itemDisabled)
                .Init(this, id, id, star: id <= best && GameController.HasStarIn(id));
    }

    private void AddHighscoreCells(int best)
    {
        var reached = best / HighscoreStep;
        // The grid must hold more than the reached cells, to leave room for a locked one; past the
        // largest grid, the last is used.
        var size = gridSizes.FirstOrDefault(size => size.count > reached, gridSizes[^1]);
        var myGrid = holderItems.Require<GridLayout>();
        myGrid.CellSize = new(size.width);
        myGrid.Spacing = new(size.spacing);
        myGrid.Columns = size.cols;

        // Fills the row of the next locked cell and stops there. A best of 32 gives 6 reached
        // cells and, in 5 columns, 5 * (6 / 5 + 1) = 10 cells, 4 of them locked. From 60 reached
        // on, the cap leaves none locked.
        var cells = Math.Min(size.cols * (reached / size.cols + 1), size.count);
        for (var id = 0; id < cells; id++)
            AddCell(id < reached ? highscoreEnabled : highscoreDisabled)
                .Init(this, id, TargetOf(id), maxFontSize: size.fontSize);
    }

    private CPSelectionItem AddCell(Template template)
    {
        myItems.Add(template.Instantiate<CPSelectionItem>(holderItems));
        return myItems[^1];
    }

    private IEnumerator<Wait> CloseSoon()
    {
        yield return Wait.RealSeconds(CloseDelay);
        RequestClose();
    }

    private readonly record struct GridSize(int rows, int cols, float width, float spacing, float fontSize)
    {
        public int count => rows * cols;
    }
}
