using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The news, which announces an update or welcomes the player to one.
public sealed partial class ServerData
{
    private const int MostNews = 10;
    private const string UpdateMode = "update";
    private const float NewsDelay = 0.2f;

    /// <summary>Every login reads the news, but an item and its gifts are offered once in a run.</summary>
    private readonly HashSet<int> newsOffered = [];

    public delegate void CDNImageRetrieved(Sprite? sprite);

    /// <param name="likes">None when the post failed.</param>
    /// <param name="likes">0 when the post failed.</param>
    public delegate void PostLikesCallback(int likes);

    public void RetrieveNews() =>
        Online.Backend.Call(
            Routes.News,
            new(MostNews),
            answer =>
            {
                if (answer.Failed)
                {
                    Debugger.Log(answer.Error.Message);
                    return;
                }

                data.news = [];
                foreach (var item in answer.Value.Items)
                {
                    if (TitleData.Parse<TitleData.NewsEntry>(item.Title) is { } entry)
                        data.news.Add(entry with { body = item.Body, date = item.Timestamp });
                }
                OfferUpdateNews();
            }
        );

    public void DownloadCDNImage(string path, CDNImageRetrieved callback) =>
        Online.Backend.Call(
            Routes.FindContent,
            new(path),
            address =>
            {
                if (address.Failed)
                    callback(null);
                else
                    Online.Connection.Get(
                        address.Value.Url,
                        file => callback(file.Failed ? null : Sprite.FromImageFile(file.Value))
                    );
            }
        );

    /// <param name="like">False only reads the count.</param>
    public void PostLikes(int id, bool like, PostLikesCallback callback) =>
        Online.Backend.PostForm<LikeCount>(
            Routes.Likes,
            [new("token", Online.Settings.LikesToken), new("id", $"{id}"), new("like", like ? "true" : "false")],
            answer => callback(answer.Value?.Likes ?? 0)
        );

    /// <summary>1.2.30 is 1,002,030. None, with a warning, when a part is no number.</summary>
    private static long? VersionValue(string? version)
    {
        var (value, weight) = (0L, 1_000_000L);
        foreach (var part in (version ?? "").Split('.'))
        {
            if (!int.TryParse(part, out var number))
            {
                Log.Warning("A version in the news is malformed, and its item is skipped.");
                return null;
            }
            value += number * weight;
            weight /= 1000;
        }
        return value;
    }

    private void OfferUpdateNews()
    {
        var viewed = Math.Max(Save.ST.data.newsViewedId, Save.ST.local.newsViewedId);
        var ours = VersionValue(BuildSettings.Version);
        Offer(
            entry => !entry.hidden && entry.id > viewed && VersionValue(entry.sub) > ours,
            UpdateNewsPopup.NewsMode.UpdateAvailable
        );
        if (Velmora.wasUpdated)
            Offer(entry => entry.sub == BuildSettings.Version, UpdateNewsPopup.NewsMode.GameUpdated);

        void Offer(Predicate<TitleData.NewsEntry> suits, UpdateNewsPopup.NewsMode mode)
        {
            var index = data.news.FindIndex(entry => entry.mode == UpdateMode && suits(entry));
            if (index >= 0 && newsOffered.Add(data.news[index].id))
                StartRoutine(ShowUpdateNews(data.news[index], mode));
        }
    }

    private IEnumerator<Wait> ShowUpdateNews(TitleData.NewsEntry entry, UpdateNewsPopup.NewsMode mode)
    {
        var (header, answered) = ((Sprite?)null, false);
        DownloadCDNImage($"news/{entry.id:D2}/header.png", sprite => (header, answered) = (sprite, true));
        yield return Wait.Until(() => answered);

        // A second item waits its turn, or it would replace the first and its gifts.
        do
        {
            yield return Wait.Until(CanShow);
            yield return Wait.RealSeconds(NewsDelay);
        } while (!CanShow());
        DialogManager.ST.Show<UpdateNewsPopup>(DialogManager.Type.UpdateNewsPopup).SetNews(entry, header, mode);

        // Only over the start screen itself, so that it never opens together with another pop-up.
        static bool CanShow() =>
            Scenes.Main.Name == "Start"
            && DialogManager.ST.getTopDialogType == DialogManager.Type.StartScreen
            && !DialogManager.ST.isLoadingAsync
            && DialogManager.ST.GetDialogInstance(DialogManager.Type.UpdateNewsPopup) == null;
    }
}
