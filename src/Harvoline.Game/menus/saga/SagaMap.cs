namespace Harvoline.Game;

/// <summary>The campaign map. It shows either the whole island or one chapter, with all around it blurred.</summary>
public sealed partial class SagaMap : Component
{
    public const int Overview = LevelSelect.NoChapter;

    public static SagaMap ST = null!;

    /// <summary>The chapter that the map starts on the next time, as when coming back from a run.</summary>
    public static int lastChapter = Overview;

    [Setting]
    public Color backgroundColor;

    [Setting]
    public Color backgroundColorBlur;

    [Setting]
    public float durationBetweenChapters = 1;

    [Setting]
    public float durationFromOverview = 2;

    [Setting(Required = true)]
    public FocusBlur blurMaterial = null!;

    /// <summary>The overview's mask, then in map order each chapter's, with that of both neighbours between two.</summary>
    [Setting(Required = true)]
    public Sprite?[] blurMaskTextures = [];

    [Setting(Required = true)]
    public SpriteRenderer overviewBounds = null!;

    [Setting(Required = true)]
    public SagaInput eventSystem = null!;

    [Setting(Required = true)]
    public Node separatedItemsRoot = null!;

    /// <summary>By chapter id.</summary>
    public SagaChapter[] chapters = [];

    private float transitionEndTime;
    private Camera myCam = null!;
    private SagaMapSeparated[] separatedItems = [];

    /// <summary>A chapter's id, or <see cref="Overview"/>.</summary>
    public int currentFocus { get; private set; } = Overview;

    /// <summary>The camera is under way, and will not be sent anywhere else.</summary>
    public bool IsMoving => Time.RealNow < transitionEndTime;

    /// <summary>Backs out of a chapter. Answers true only when there is nothing left but to leave the map.</summary>
    public bool BackClicked()
    {
        if (!eventSystem.Enabled)
            return false;
        if (currentFocus == Overview)
            return true;
        FocusOverview(anim: true);
        return false;
    }

    [Wired]
    public void ChapterClicked(int chapter)
    {
        if (currentFocus == Overview)
            FocusChapter(chapter, anim: true);
    }

    public void LevelClicked(int chapter, int marker)
    {
        lastChapter = chapter;
        if (chapter == LSDefinition.PrologueChapter)
            DialogManager.ST.Show(DialogManager.Type.LSPopupPrologue);
        else if (marker == SagaChapter.HighscoreMarker)
            DialogManager.ST.Show<LSPopupHighscore>(DialogManager.Type.LSPopupHighscore).Init(chapter);
        else if (marker == SagaChapter.MainMarker)
            DialogManager.ST.Show<LSPopup>(DialogManager.Type.LSPopup).Init(chapter);
    }

    /// <summary>Whether there is such a chapter, and the player may go there.</summary>
    public bool IsOpen(int chapter) => chapter >= 0 && chapters[chapter].isUnlocked;

    protected override void OnCreate()
    {
        ST = this;
        myCam = Camera.Main!;
        overviewBounds.Enabled = false;
        chapters = [.. Node.GetAllInChildren<SagaChapter>()];
        separatedItems = [.. separatedItemsRoot.GetAllInChildren<SagaMapSeparated>()];
    }

    protected override void OnStart()
    {
        Frame(overviewBounds.Bounds);
        myCam.Background = backgroundColor;
        blurMaterial.From = blurMaskTextures[0];
        blurMaterial.Transition = 0;
        LevelSelect.ST.UpdateTitle(Overview);
        foreach (var (id, chapter) in chapters.Index())
            chapter.Init(id);

        if (lastChapter >= 0)
            FocusChapter(lastChapter, anim: false);
        else
            SagaLabels.ST.SetVisible(true);
        lastChapter = Overview;
    }

    // The window can change its shape at any time.
    protected override void OnLateUpdate()
    {
        if (!IsMoving)
            Frame(currentFocus == Overview ? overviewBounds.Bounds : chapters[currentFocus].areaBounds);
    }

    private void Frame(Bounds area)
    {
        myCam.Node.Position = area.Center;
        myCam.Size = myCam.SizeToFit(area.Size);
    }
}
