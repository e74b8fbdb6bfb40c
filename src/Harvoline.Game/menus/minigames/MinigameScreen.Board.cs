/*
 * ReadLeaderboard asks for the scores, and ScoresRetrieved shows them or, at the first answer that
 * is not up to date, may have the title data renewed before it gives up. ShowBoard deals the
 * entries out to the groups from the top and scrolls to the player's own row. ScrollChanged
 * switches off the rows of groups far outside the visible part.
 */
namespace Harvoline.Game;

// The leaderboard, in groups of rows that share a prize.
public sealed partial class MinigameScreen
{
    /// <summary>How far below the top of the list the player's row is put.</summary>
    private const float OwnRowDepth = 180;
    private const float CullingStep = 0.02f;
    private const float CullingMargin = 100;

    /// <summary>Its children are the groups.</summary>
    [Setting(Required = true)]
    public UiRect lbHolder = null!;

    /// <summary>Says why the board is empty when it could not be read.</summary>
    [Setting(Required = true)]
    public Node boardFailed = null!;

    /// <summary>One for each group, top first.</summary>
    [Setting]
    public MinigameGroup[] minigamesGroups = [];

    private ScrollView scrollRect = null!;
    private List<MiniLBGroup> groupInstances = [];
    private float lastScrollPosition;

    [Wired]
    public void ScrollChanged()
    {
        // Small moves add up, because the last position changes only when the groups are culled:
        // 0.50 to 0.515 does nothing, but going on to 0.53 does.
        if (MathF.Abs(scrollRect.Progress.Y - lastScrollPosition) <= CullingStep)
            return;

        lastScrollPosition = scrollRect.Progress.Y;
        foreach (var group in groupInstances)
            group.Cull(scrollRect.Rect, CullingMargin);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        scrollRect = lbHolder.Node.GetInParent<ScrollView>()!;
        groupInstances = lbHolder.Node.GetAllInChildren<MiniLBGroup>();
    }

    private void ReadLeaderboard()
    {
        if (!updateRequired)
            ServerData.ST.MinigameGetScores(CalculateHash(myConfig!.id, currentVersion), ScoresRetrieved);
    }

    private void ScoresRetrieved(ServerData.LeaderboardEntry[]? entries, bool updated)
    {
        // The answer may arrive after the player has left the board or another minigame is wanted,
        // and ShowBoard needs the matching config.
        if (!IsBrowsing || !HasSupportBundle)
            return;

        if (updated)
        {
            SetActive(false, myLoading, wifiLoading);
            btnPlay.SetActive(!updateRequired);
            // Null means that reading failed; an empty array is a valid board, whose groups show
            // as vacant.
            boardFailed.SetActive(entries is null);
            if (entries is not null)
                ShowBoard(entries);
        }
        else if (reupdatedServerData)
        {
            ShowUnavailable();
        }
        else
        {
            // Set before asking, so that a second outdated answer ends in ShowUnavailable and not
            // in a loop.
            reupdatedServerData = true;
            AskForPrize(otherwise: () => ServerData.ST.ReUpdateData(TitleDataRenewed));
        }
    }

    private void TitleDataRenewed()
    {
        if (!IsBrowsing)
            return;

        Refresh();
        if (Announced.active)
            NormalMode();
        else
            ShowUnavailable();
    }

    private void ShowGroups(bool shown)
    {
        foreach (var group in groupInstances)
            group.Node.SetActive(shown);
    }

    /// <summary>
    /// The config's prizes replace those of the scene, but the number of slots stays the scene's,
    /// as it must match the row nodes. Groups beyond the config's list keep their own prizes.
    /// </summary>
    private MinigameGroup GroupAt(int index) =>
        index < myConfig!.prizes.Length && myConfig.prizes[index] is var prize
            ? new(minigamesGroups[index].slots, prize.diamonds, prize.grenades)
            : minigamesGroups[index];

    private void ShowBoard(ReadOnlySpan<ServerData.LeaderboardEntry> entries)
    {
        ShowGroups(true);
        MiniLBEntry? ownRow = null;
        foreach (var (index, group) in groupInstances.Index())
        {
            var info = GroupAt(index);
            // With slots of 1, 2 and 5, four entries are dealt out as 1, 2 and 1; groups after
            // that get none.
            var taken = Math.Min(info.slots, entries.Length);
            ownRow = group.Init(info, entries[..taken], myConfig!.scoreMode) ?? ownRow;
            entries = entries[taken..];
        }
        if (ownRow != null)
            SnapTo(ownRow.Node);
    }

    private void SnapTo(Node row)
    {
        // The groups have just changed height, so positions are only right after a new layout.
        Ui.UpdateLayout();
        var depth = lbHolder.Bounds.Max.Y - lbHolder.Node.ToLocal(row.Position).Y;
        var range = scrollRect.Range.Y;
        // A row 580 deep with a range of 800 gives (580 - 180) / 800 = 0.5. A list that fits has
        // no range to divide by and stays at the top.
        scrollRect.Progress = new(0, range > 0 ? Math.Clamp((depth - OwnRowDepth) / range, 0, 1) : 0);
    }

    /// <summary>So many rows of the board, and what each of them wins.</summary>
    public readonly record struct MinigameGroup(int slots, int diamonds, int grenades);
}
