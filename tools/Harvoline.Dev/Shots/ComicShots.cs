/*
 * Opens the comic over a booted game whose saved wave records decide which pages are unlocked.
 * List makes a shot for each file in the pages folder and uses only the count, so any extra file
 * there adds a shot. Index 0 gives page-01.
 */
namespace Harvoline.Dev;

/// <summary>Every page of the comic, and one that is still locked.</summary>
internal sealed class ComicShots : IShotSource
{
    public IEnumerable<Shot> List(Project project) =>
        [
            .. Directory
                .GetFiles(Path.Combine(project.Sources, "dialogs/comic/pages"))
                .Select(
                    (_, page) =>
                        GameShot.Of(
                            $"comic/page-{page + 1:00}",
                            game => Open(game, LSDefinition.WavesPerLevel, comic => comic.GotoPage(page))
                        )
                ),
            GameShot.Of("comic/locked", game => Open(game, 0, comic => comic.GotoPage(3))),
            .. GameShot.InEveryShape("comic/story", game => Open(game, 0, comic => comic.SetAutoMode(-1))),
        ];

    private static void Open(HeadlessGame game, int bestWave, Action<ComicBook> turn)
    {
        game.Boot();
        // The records are set before the comic is shown, so that it opens with them.
        foreach (var level in Save.ST.data.worlds[0].levels)
            level.highscore = bestWave;
        turn(DialogManager.ST.Show<ComicBook>(DialogManager.Type.ComicBook));
        game.StepSeconds(0.5f);
    }
}
