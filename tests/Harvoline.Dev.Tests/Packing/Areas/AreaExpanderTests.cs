/*
 * Checks how a grid of characters and its legend become an area: where its origin lies, which
 * tiles and objects the cells give, and on which line a fault is reported. Each test writes an
 * area with WriteArea, packs it, and either places it and reads its nodes and tiles or reads the
 * single error.
 */
namespace Harvoline.Dev.Tests;

public sealed class AreaExpanderTests : AreaTest
{
    /// <summary>
    /// Rows of 24 cells, the least width that an area may have. They are constants so that the test
    /// cases below can be built from them.
    /// </summary>
    private const string Sky = "........................";
    private const string Floor = "########################";

    [Fact]
    public void TheFloorsOfTheOuterColumnsGiveTheOriginAndTheAnchor()
    {
        WriteArea(
            "climb",
            """
            ##......................
            ......................##
            ......................##
            ........................
            ...................#####
            %#######################
            ########################
            """
        );
        Scratch.Run();
        var area = Place("climb", new(100, 1000));

        // The left column's floor is the top of its fifth row from above, not the block in the top
        // corner, and becomes height 0. The right column's floor is one row higher, hence 1.
        Assert.Equal(1, area.Require("Anchor").LocalPosition.Y);
        // The grid is only 7 rows high, from 998 to 1005, but the bounds are 14 high and reach up
        // to 1012.
        Assert.Equal(new(24, 14), area.Require("Bounds").LocalScale);
        Assert.Equal(new(112, 1005), area.Require("Bounds").Position);
        Assert.Equal("dirt", Map(area).TileAt(new(100.5f, 999.9f)));
        Assert.Null(Map(area).TileAt(new(100.5f, 1000.1f)));
        Assert.Null(Map(area).TileAt(new(99.9f, 999.9f)));
        // Both points lie outside the grid: the bottom row goes on downwards, and the blocks of
        // the top row go on upwards.
        Assert.Equal("grass", Map(area).TileAt(new(110, 990)));
        Assert.Equal("grass", Map(area).TileAt(new(101, 1012)));
        Assert.Null(area.Find("Back"));
    }

    [Fact]
    public void ObjectsArePlacedNamedGroupedStretchedAndAimed()
    {
        WriteArea(
            "things",
            """
            ..........ZZZ....x......
            .T..m.....ZZZ.j...:T:..x
            ..T.....p...............
            #p######################
            """,
            """
            m: {extends: tree, name: Mirrored, mirror: true, place: ceiling, position: [0.25, 0]},
                p: {name: Plate, numbered: true, group: Map/Plates},
                Z: {name: Zone, stretch: scale}, x: mark, j: {aim: {scale: x}}
            """
        );
        Scratch.Run();
        var area = Place("things", Vector2.Zero);

        // Objects come column by column from the left, so the tree of the lower row stands between
        // the two of the upper one. The plates are numbered in the same way.
        Assert.Equal(
            [new(1.5f, 1), new(2.5f, 0), new(19.5f, 1)],
            area.Children.ToArray().Where(child => child.Name == "tree").Select(child => child.Position)
        );
        // The cell's ceiling is at 2 and the offset moves 4.5 to 4.75. Mirroring turns the tree's
        // scale of (2, 3) into (-2, 3).
        Assert.Equal((new(4.75f, 2), new(-2, 3)), PlaceOf("Mirrored"));
        // The six Z cells make one object, placed at their centre and scaled to 3 by 2.
        Assert.Equal((new(11.5f, 2), new(3, 2)), PlaceOf("Zone"));
        // Of the two marks the nearer one counts: it is 3 to the right and 1 up, and that offset
        // becomes the scale.
        Assert.Equal((new(14.5f, 1), new(3, 1)), PlaceOf("j"));
        Assert.Equal(new(1.5f, -1), area.Require("Map/Plates/Plate 1").Position);
        Assert.Equal(new(8.5f, 0), area.Require("Map/Plates/Plate 2").Position);
        // The tree's cell stands between two cells of Back and so gets their tile behind it; the
        // cell of j has only sky beside it and gets none.
        Assert.Equal("rock", Map(area, "Back").TileAt(new(19.5f, 1.5f)));
        Assert.Null(Map(area, "Back").TileAt(new(14.5f, 1.5f)));
        // Both outer floors are equally high here.
        Assert.Null(area.Find("Anchor"));

        (Vector2, Vector2) PlaceOf(string name) => (area.Require(name).Position, area.Require(name).LocalScale);
    }

    [Theory]
    [InlineData($"{Sky}\n{Sky}.\n{Floor}", "", FirstRowLine + 1, "25 cells")]
    [InlineData($"{Sky}.\n{Sky}.\n{Floor}?", "", FirstRowLine + 2, "'?' in column 25")]
    [InlineData($"{Sky}.\n{Floor}.", "", FirstRowLine + 1, "column 25 needs a level floor")]
    [InlineData("....\n####", "", FirstRowLine - 1, "at least 24")]
    [InlineData($"{Sky}.\n{Floor}a", "a: {tile: lava}", 3, "no tile 'lava'")]
    [InlineData($"{Sky}a\n{Floor}#", "a: {tile: rock, map: Roof}", 3, "no child 'Roof'")]
    [InlineData($"{Sky}a\n{Floor}#", "a: {behind: T}", 3, "only terrain")]
    [InlineData($"{Sky}a\n{Floor}#", "a: {aim: {scale: T}}", 3, "no 'T' to aim at")]
    [InlineData($"{Sky}\n{Floor}", "ab: tree", 3, "one character")]
    public void AFaultFailsThePackWithItsLine(string grid, string legend, int line, string reason)
    {
        WriteArea("bad", grid, legend);

        var error = Assert.Single(Scratch.Pack().Errors);

        Assert.Equal(new("world/bad.yaml", line), error.Location);
        Assert.Contains(reason, error.Reason);
    }
}
