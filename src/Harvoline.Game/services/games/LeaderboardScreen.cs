/*
 * Builds a list of boards, one for each chapter and one for each classic level, and shows the one
 * picked by id or by paging. ShowBoard empties the page and then makes two calls, one for the top
 * rows and one for the player's own row, which may be answered in either order. Both carry the
 * same request number, and an answer whose number is no longer the latest is dropped. Open has to
 * fill the boards before it calls ShowBoard, because ShowBoard and TurnPage index into them.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>The games service's leaderboards, one at a time, with the player's own row pinned below.</summary>
public sealed class LeaderboardScreen : Dialog
{
    [Setting(Required = true)]
    public Label boardTitle = null!;

    /// <summary>Says why there are no rows.</summary>
    [Setting(Required = true)]
    public Label notice = null!;

    [Setting(Required = true)]
    public Node spinner = null!;

    [Setting(Required = true)]
    public ScrollView list = null!;

    [Setting(Required = true)]
    public Template rowTemplate = null!;

    [Setting(Required = true)]
    public LeaderboardRow ownRow = null!;

    private (string Id, string Title)[] boards = [];
    private int current;

    /// <summary>Counts the boards asked for, so that a late answer cannot fill another one's page.</summary>
    private int requests;

    /// <param name="id">From <see cref="LSDefinition.LevelToGSLeaderboard"/>; none begins with the first.</param>
    public static void Open(string? id = null)
    {
        var screen = DialogManager.ST.Show<LeaderboardScreen>(DialogManager.Type.GamesLeaderboards);
        // Boards without an id are left out, so an index into this array is not a chapter or level
        // number.
        screen.boards = [.. ListBoards().Where(board => board.Id != "")];
        // An id that is missing or not listed gives -1, which becomes 0, the first board.
        screen.ShowBoard(Math.Max(0, Array.FindIndex(screen.boards, board => board.Id == id)));
    }

    /// <summary>
    /// Adding the length keeps the remainder from going negative: with 5 boards, a step of -1 from
    /// board 0 gives (0 - 1 + 5) % 5 = 4.
    /// </summary>
    [Wired]
    public void TurnPage(int step) => ShowBoard((current + step + boards.Length) % boards.Length);

    private static IEnumerable<(string Id, string Title)> ListBoards()
    {
        for (var chapter = 0; chapter < LSDefinition.chaptersCount; chapter++)
            yield return (
                LSDefinition.LevelToGSLeaderboard(chapter, legacy: false),
                LSDefinition.GetChapterTitle(chapter, prefix: false)
            );

        // The id comes from the level's index but the title from its chapter, so the format is
        // what tells a hard level from a normal one of the same chapter.
        foreach (var (index, level) in LSDefinition.worlds[0].levels.Index())
        {
            var format = level.hard
                ? Localization.ReadTag("games_service/leaderboards/classic_hard")
                : Localization.ReadTag("games_service/leaderboards/classic");
            yield return (
                LSDefinition.LevelToGSLeaderboard(index, legacy: true),
                Localization.Format(format, LSDefinition.GetChapterTitle(level.chapter, prefix: false))
            );
        }
    }

    private void ShowBoard(int index)
    {
        current = index;
        boardTitle.Text = boards[index].Title;
        notice.Text = "";
        spinner.SetActive(true);
        // This stands until the player's own row arrives, and stays if that call fails or finds
        // none.
        ownRow.ShowUnranked(Online.Games.UserName);
        foreach (var row in list.Content!.Node.Children)
            row.Destroy();

        // Taken once for both calls, so that turning the page makes both outdated together.
        var request = ++requests;
        Read(Routes.GamesBoard, BoardQuery.MostRows, Fill);
        Read(
            Routes.GamesBoardAroundPlayer,
            1,
            rows =>
            {
                if (rows is [var own])
                    ownRow.Show(own);
            }
        );

        void Read(Route<BoardQuery, Board> route, int count, Action<BoardRow[]?> show) =>
            Online.Games.Call(
                route,
                new(boards[index].Id, count),
                answer =>
                {
                    // The answer may come after the screen is gone or the page was turned. A
                    // failed call passes null on to show.
                    if (this != null && request == requests)
                        show(answer.Value?.Rows);
                }
            );
    }

    private void Fill(BoardRow[]? rows)
    {
        spinner.SetActive(false);
        // Null means that the call failed; an empty array means that the board has no entries yet.
        notice.Text = rows switch
        {
            null => Localization.ReadTag("games_service/unreachable"),
            [] => Localization.ReadTag("games_service/leaderboards/empty"),
            _ => "",
        };

        foreach (var row in (rows ?? []).Take(BoardQuery.MostRows))
            rowTemplate.Instantiate<LeaderboardRow>(list.Content!.Node).Show(row);
        list.Progress = Vector2.Zero;
    }
}
