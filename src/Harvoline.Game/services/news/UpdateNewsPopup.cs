/*
 * Shows one news item in one of three modes and grants the gifts that come with it. After Show has
 * fitted the panel to the canvas, SetNews fills it, marks the item as viewed and asks for its like
 * count. The rewardGranted flags govern both gifts and closing: an available update starts with
 * all of them set, so it gives nothing and closes at once. In the other modes CanClose refuses
 * until each flag is set, by clicks or by HandOutGifts, which then requests the close again.
 */
using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>One news item: its picture, text and likes, with a link to the update or with its gifts.</summary>
public sealed class UpdateNewsPopup : Dialog
{
    private const float GiftInterval = 0.3f;
    private const float CloseDelay = 0.7f;
    private const float LeastFullHeight = 715;
    private const float DesignHeight = 720;

    /// <summary>
    /// Matched to rewardButton by index, so the two orders must agree.
    /// </summary>
    private static readonly (Currencies.Type Currency, int Amount)[] Gifts =
    [
        (Currencies.Type.Soft, 200),
        (Currencies.Type.Hard, 10),
    ];

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Label textBody = null!;

    [Setting(Required = true)]
    public Label likesCounter = null!;

    [Setting(Required = true)]
    public Label eventTitle = null!;

    [Setting(Required = true)]
    public Image imgHeader = null!;

    [Setting(Required = true)]
    public Image imgLike = null!;

    [Setting(Required = true)]
    public Sprite filledLike = null!;

    [Setting(Required = true)]
    public Node modeUpdate = null!;

    [Setting(Required = true)]
    public Node modeUpdated = null!;

    [Setting(Required = true)]
    public Node modeEvent = null!;

    /// <summary>Hidden when the settings name no store page.</summary>
    [Setting(Required = true)]
    public Node updateButton = null!;

    /// <summary>Coins, then diamonds.</summary>
    [Setting(Required = true)]
    public Button[] rewardButton = [];

    private TitleData.NewsEntry newsData;
    /// <summary>
    /// Blocks a second post while the first is under way, when the save does not list the like yet.
    /// </summary>
    private bool likeClicked;
    /// <summary>
    /// Keeps repeated attempts to close from starting a second routine.
    /// </summary>
    private bool isHandingOut;
    /// <summary>
    /// One flag for each reward button, where true means that nothing is left to give. It is empty
    /// until SetNews, and an empty array does not hold up closing.
    /// </summary>
    private bool[] rewardGranted = [];

    public enum NewsMode
    {
        UpdateAvailable,
        GameUpdated,
        EventStarted,
    }

    private bool IsLiked => Save.ST.local.newsLiked.Contains(newsData.id);

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        var height = Velmora.defaultCanvas.Size.Y;
        // A canvas of 715 or more keeps full scale; one of 700 gives 700 / 720, about 0.97.
        innerPanel.LocalScale = new(height < LeastFullHeight ? height / DesignHeight : 1);
    }

    public void SetNews(TitleData.NewsEntry news, Sprite? image, NewsMode mode)
    {
        modeUpdate.SetActive(mode == NewsMode.UpdateAvailable);
        modeUpdated.SetActive(mode == NewsMode.GameUpdated);
        modeEvent.SetActive(mode == NewsMode.EventStarted);
        updateButton.SetActive(Online.Settings.StorePage is not null);

        // Stored first, because MarkViewed and IsLiked read the id from it.
        newsData = news;
        MarkViewed();
        if (mode == NewsMode.EventStarted)
            eventTitle.Text = string.IsNullOrEmpty(news.title) ? "Special Event" : news.title;
        textBody.Text = news.body ?? "";
        imgHeader.Sprite = image;

        likesCounter.Text = "";
        ServerData.ST.PostLikes(news.id, like: false, ShowLikes);
        if (IsLiked)
            imgLike.Sprite = filledLike;

        var hasGifts = mode != NewsMode.UpdateAvailable;
        rewardGranted = [.. rewardButton.Select(_ => !hasGifts)];
        foreach (var button in rewardButton)
            button.Node.SetActive(hasGifts);
    }

    [Wired]
    public void UpdateClicked()
    {
        if (Online.Settings.StorePage is { } page)
            Runtime.Current.Host.OpenLink(page.AbsoluteUri);
    }

    /// <summary>
    /// Called by the buttons and by HandOutGifts alike. The index must lie within rewardButton.
    /// </summary>
    [Wired]
    public void RewardClicked(int index)
    {
        if (rewardGranted[index])
            return;

        // Set before the grant, so that the same gift cannot be given twice.
        rewardGranted[index] = true;
        // A button beyond the end of Gifts is marked as taken but grants nothing.
        if (index < Gifts.Length)
            Currencies.Grant(
                Gifts[index].Currency,
                Gifts[index].Amount,
                new() { origin = rewardButton[index].Node.Position }
            );
        // Saved at once, so that the gift does not depend on the popup being closed properly.
        Save.ST.PerformSave();
        rewardButton[index].Interactable = false;
    }

    [Wired]
    public void LikeClicked()
    {
        if (IsLiked || likeClicked)
            return;

        likeClicked = true;
        // The icon changes without waiting for the server.
        imgLike.Sprite = filledLike;
        // Copied for the callback, so that the like is recorded for the item that was clicked,
        // whatever newsData holds by then.
        var id = newsData.id;

        // A like is sent once, whatever became of the post.
        ServerData.ST.PostLikes(
            id,
            like: true,
            likes =>
            {
                ShowLikes(likes);
                Save.ST.local.newsLiked.Add(id);
                Save.ST.PerformSave();
            }
        );
    }

    /// <summary>Gifts that were not taken are handed out first.</summary>
    public override bool CanClose()
    {
        if (!rewardGranted.Contains(false))
            return true;
        // This attempt is still refused; the routine asks again when the last gift is out.
        if (!isHandingOut)
            StartRoutine(HandOutGifts());
        return false;
    }

    // Covered by another dialog, it loses its routine.
    protected override void OnDisable() => isHandingOut = false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The header was made from a downloaded file for this popup, so its texture is released
        // here. There is no sprite when the download failed.
        imgHeader.Sprite?.Texture.Dispose();
    }

    private void MarkViewed()
    {
        // The lower of the two ids decides: with 5 in one save and 3 in the other, item 5 is still
        // written, and both then hold 5.
        if (Math.Min(Save.ST.data.newsViewedId, Save.ST.local.newsViewedId) >= newsData.id)
            return;
        Save.ST.data.newsViewedId = Save.ST.local.newsViewedId = newsData.id;
        Save.ST.PerformSave();
    }

    /// <summary>
    /// The count can arrive after the popup is gone, when there is no label left to set.
    /// </summary>
    private void ShowLikes(int likes) => likesCounter.OrNull()?.SetNumber(likes, "N0");

    /// <summary>
    /// RewardClicked sets the flag, so each search finds the next open gift, skips those the player
    /// took meanwhile, and finally ends the loop. Two untaken gifts need 0.3 + 0.3 + 0.7 = 1.3
    /// seconds before the close is requested.
    /// </summary>
    private IEnumerator<Wait> HandOutGifts()
    {
        isHandingOut = true;
        while (Array.IndexOf(rewardGranted, false) is >= 0 and var index)
        {
            RewardClicked(index);
            yield return Wait.RealSeconds(GiftInterval);
        }
        yield return Wait.RealSeconds(CloseDelay);
        RequestClose();
    }
}
