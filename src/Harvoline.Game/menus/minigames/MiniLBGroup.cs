namespace Harvoline.Game;

/// <summary>The rows of a minigame's leaderboard that win the same prize. It is as tall as those that are taken.</summary>
public sealed class MiniLBGroup : Widget
{
    [Child]
    private const string EntriesPath = "Entries";

    [Child]
    private const string DiamondsPath = "Rewards/Diamond Txt";

    [Child]
    private const string GrenadesPath = "Rewards/Grenade Txt";

    private const float RowHeight = 40;
    private const float Padding = 24;

    /// <summary>Shown while no row is taken.</summary>
    [Setting(Required = true)]
    public Node vacant = null!;

    private Node Entries => Node.Require(EntriesPath);

    /// <summary>Answers the player's own row, if it is among these.</summary>
    public MiniLBEntry? Init(
        MinigameScreen.MinigameGroup info,
        ReadOnlySpan<ServerData.LeaderboardEntry> entries,
        MinigameScreen.ScoreMode mode
    )
    {
        Node.Require(DiamondsPath).Require<Label>().Text = $"{info.diamonds}";
        Node.Require(GrenadesPath).Require<Label>().Text = $"{info.grenades}";
        var rows = Entries.Children;
        if (rows.Length != info.slots)
        {
            Debugger.Log("ERROR: Minigame leaderboard wrong number of entry elements for group");
            return null;
        }

        Entries.SetActive(true);
        vacant.SetActive(entries.IsEmpty);
        Rect.Size = Rect.Size with { Y = Math.Max(1, entries.Length) * RowHeight + Padding };
        MiniLBEntry? own = null;
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(i < entries.Length);
            if (i >= entries.Length)
                continue;
            var row = rows[i].Require<MiniLBEntry>();
            row.Init(entries[i], mode);
            own = entries[i].myself ? row : own;
        }
        return own;
    }

    /// <summary>Switches the rows off while the group is farther than a margin outside a window.</summary>
    public void Cull(UiRect window, float margin)
    {
        var top = HeightIn(window, Rect.Bounds.Max);
        var bottom = HeightIn(window, Rect.Bounds.Min);
        Entries.SetActive(top > window.Bounds.Min.Y - margin && bottom < window.Bounds.Max.Y + margin);
    }

    private float HeightIn(UiRect window, Vector2 point) => window.Node.ToLocal(Node.ToWorld(point)).Y;
}
