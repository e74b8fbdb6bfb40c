/*
 * Shows one comic page at a time and blurs those whose chapter is not yet completed. Show opens
 * the whole book in menu mode; SetAutoMode, called after it, switches to the pages of one chapter.
 * Buttons and swipes go through ChangePage to GotoPage, which updates the picture, arrows, number
 * and lock together. A blurred picture belongs to the current page only and is freed before the
 * page changes or the dialog is destroyed.
 */
namespace Harvoline.Game;

/// <summary>The story's comic: leafed through from the menus, or telling one chapter after it was won.</summary>
public sealed class ComicBook : Dialog
{
    [Child(From = nameof(pagesHolder))]
    private const string LockedNewsPath = LockName + "/News";

    private const string LockName = "Page Locked";
    /// <summary>
    /// Height over width, 9 / 16.
    /// </summary>
    private const float PageShape = 0.5625f;
    private const float ShortestSwipe = 50;

    [Setting]
    public BlurRenderer.ShaderParams lockedPagesBlur = BlurRenderer.ShaderParams.standard;

    /// <summary>The chapter that opens each page; a page with a negative one is always open.</summary>
    [Setting(Required = true)]
    public int[] pageChapter = [];

    [Setting(Required = true)]
    public UiRect pagesHolder = null!;

    [Setting(Required = true)]
    public Node holderMenuMode = null!,
        holderStoryMode = null!,
        btnNext = null!,
        btnClose = null!,
        backArrow = null!,
        forwardArrow = null!;

    [Setting(Required = true)]
    public Label pageNumber = null!;

    private Image[] pageList = [];
    private Node pageLocked = null!;
    private Label pageLockedText = null!;
    private int autoStartsAt;
    private int autoEndsAt;
    private bool autoMode;
    private float touchStartX;

    /// <summary>The current page's own picture, while a blurred one stands in for it.</summary>
    private Sprite? hiddenPicture;

    public int currentPage { get; private set; }
    public bool currentLocked => hiddenPicture != null;

    private int pageCount => pageList.Length;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        FitPages();
        GotoPage(0);
        holderStoryMode.SetActive(false);
        holderMenuMode.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        Velmora.audio.PlaySound(Sfx.DialogOpen);
    }

    /// <summary>Tells one chapter, from its first page to its last.</summary>
    public void SetAutoMode(int chapter)
    {
        // The story runs from the chapter's first entry to its last, so its pages should stand
        // together: others in between would be told too. A chapter without pages gives -1 for
        // both, and GotoPage then clamps to the first page.
        autoStartsAt = Array.IndexOf(pageChapter, chapter);
        autoEndsAt = Array.LastIndexOf(pageChapter, chapter);
        autoMode = true;
        GotoPage(autoStartsAt);
        holderStoryMode.SetActive(true);
        holderMenuMode.SetActive(false);
        AdjustStoryButtons();
    }

    [Wired]
    public void ChangePage(bool forward)
    {
        // Not held to the story's range: a swipe can leave it, and the page number then counts the
        // whole book.
        GotoPage(currentPage + (forward ? 1 : -1));
        if (autoMode)
            AdjustStoryButtons();
        Velmora.audio.PlaySound(Sfx.PageTurn);
    }

    public void GotoPage(int page)
    {
        // Must come before currentPage changes, because the picture is put back on the page that
        // currentPage names.
        ReleaseBlur();
        currentPage = Math.Clamp(page, 0, pageCount - 1);
        foreach (var (index, picture) in pageList.Index())
            picture.Node.SetActive(index == currentPage);
        backArrow.SetActive(currentPage > 0);
        forwardArrow.SetActive(currentPage < pageCount - 1);
        // A story counts its own pages: the whole book's count would promise pages it does not tell.
        var inStory = autoMode && currentPage >= autoStartsAt && currentPage <= autoEndsAt;
        // For a story on indexes 4 to 6, index 5 reads 02/03; outside the story it is counted from
        // the book's start.
        var (first, count) = inStory ? (autoStartsAt, autoEndsAt - autoStartsAt + 1) : (0, pageCount);
        pageNumber.Text = $"{currentPage - first + 1:D2}/{count:D2}";

        var chapter = pageChapter[currentPage];
        // A story page is blurred as well unless the win is already in the save data.
        if (chapter >= 0 && !IsCompleted(chapter))
            Lock(pageList[currentPage], chapter);
        pageLocked.SetActive(currentLocked);
        // The page's child nodes would stay sharp over the blurred picture, so they are hidden
        // with it.
        foreach (var line in pageList[currentPage].Node.Children)
            line.SetActive(!currentLocked);
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        // One child of the holder is the lock notice, not a page.
        if (pageChapter.Length != pagesHolder.Node.Children.Length - 1)
            report.Error("each page needs its entry in pageChapter");
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        pageLocked = pagesHolder.Node.Require(LockName);
        pageLockedText = pagesHolder.Node.Require(LockedNewsPath).Require<Label>();
        // Keeps the order of the children, which must match pageChapter, as both are read with the
        // same index.
        pageList =
        [
            .. pagesHolder
                .Node.Children.ToArray()
                .Where(child => child != pageLocked)
                .Select(page => page.Require<Image>()),
        ];
    }

    protected override void OnUpdate()
    {
        // Repeated each frame so that the pages follow a change in the dialog's size.
        FitPages();
        if (Input.Touches is not [var touch, ..])
            return;

        // Only the first touch counts, and only its horizontal travel from start to end. From 300
        // to 220 is 80 to the left, more than 50, and turns forward.
        if (touch.Phase == TouchPhase.Began)
            touchStartX = touch.Position.X;
        else if (touch.Phase == TouchPhase.Ended && MathF.Abs(touch.Position.X - touchStartX) > ShortestSwipe)
            ChangePage(forward: touch.Position.X < touchStartX);
    }

    protected override void OnDestroy()
    {
        ReleaseBlur();
        base.OnDestroy();
    }

    /// <summary>
    /// Pairs the first world's levels with their saved records by position. One fully played level
    /// of the chapter is enough, and a chapter without levels never counts as completed.
    /// </summary>
    private static bool IsCompleted(int chapter) =>
        LSDefinition
            .worlds[0]
            .levels.Zip(Save.ST.data.worlds[0].levels)
            .Any(level => level.First.chapter == chapter && level.Second.highscore >= LSDefinition.WavesPerLevel);

    private void FitPages()
    {
        var room = Require<UiRect>().Size;
        // Scales by the tighter side. A room of 1600 by 1000 allows a height of min(900, 1000) =
        // 900, so a holder 1000 high is scaled to 0.9.
        pagesHolder.Node.LocalScale = new(MathF.Min(room.X * PageShape, room.Y) / pagesHolder.Size.Y);
    }

    private void Lock(Image page, int chapter)
    {
        // Keeps the real picture before it is replaced; this also makes currentLocked true.
        hiddenPicture = page.Sprite!;
        page.Sprite = BlurRenderer.GetBlurFromTexture(hiddenPicture, lockedPagesBlur);
        pageLockedText.Text = Localization.Format(
            Localization.ReadTag("comics/locked_message"),
            LSDefinition.GetChapterTitle(chapter, prefix: true)
        );
    }

    private void ReleaseBlur()
    {
        if (hiddenPicture is null)
            return;
        // The page still shows the blurred sprite here, so it has to be freed before the real one
        // takes its place.
        BlurRenderer.FreeBlur(pageList[currentPage].Sprite);
        pageList[currentPage].Sprite = hiddenPicture;
        hiddenPicture = null;
    }

    private void AdjustStoryButtons()
    {
        // Compares with the end only, so a page past the story offers closing, and one before it
        // offers reading on.
        btnNext.SetActive(currentPage < autoEndsAt);
        btnClose.SetActive(currentPage >= autoEndsAt);

        // So that Enter reads on to the end.
        Require<FocusScope>().First = (btnNext.ActiveSelf ? btnNext : btnClose).Require<Button>();
    }
}
