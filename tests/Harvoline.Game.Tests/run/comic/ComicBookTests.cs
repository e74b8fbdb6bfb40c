/*
 * Checks that the comic's page counter covers the whole book when opened freely, and only the
 * story's own pages once SetAutoMode has chosen one.
 */
namespace Harvoline.Game.Tests;

public sealed class ComicBookTests : GameTest
{
    [Fact]
    public void AStoryCountsItsOwnPagesAndTheBookAllOfThem()
    {
        Game.Boot();
        var comic = (ComicBook)DialogManager.ST.Show(DialogManager.Type.ComicBook)!;
        var book = comic.pageChapter.Length;
        Assert.Equal($"01/{book:D2}", comic.pageNumber.Text);

        const int Prologue = -1;
        var story = comic.pageChapter.Count(chapter => chapter == Prologue);
        Assert.InRange(story, 2, book - 1);
        comic.SetAutoMode(Prologue);
        Assert.Equal($"01/{story:D2}", comic.pageNumber.Text);
        // The counter starts at page 1, so reaching the last page takes one turn fewer than there
        // are pages.
        for (var page = 2; page <= story; page++)
            comic.ChangePage(forward: true);
        Assert.Equal($"{story:D2}/{story:D2}", comic.pageNumber.Text);
    }
}
