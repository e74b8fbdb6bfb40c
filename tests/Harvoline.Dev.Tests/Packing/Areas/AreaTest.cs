/*
 * Sets up a scratch project with a fill, a tile set, a tree and an abstract chapter that the areas
 * of the tests extend. A test first calls WriteArea, then runs or packs the project, and can place
 * an area only after a run, since Place loads the packed template. The test framework makes a new
 * instance for every test, so each has its own project, deleted or released through Dispose.
 */
namespace Harvoline.Dev.Tests;

/// <summary>A small chapter whose areas a test writes, packs and places.</summary>
public abstract class AreaTest : IDisposable
{
    /// <summary>The line of an area's file on which the grid's first row stands.</summary>
    protected const int FirstRowLine = 5;

    /// <summary>
    /// The Scratch property is set before this body runs. The fill's yellow square makes shifts of
    /// the pattern visible, and the tree's uneven scale shows whether an area keeps or mirrors it.
    /// </summary>
    protected AreaTest() =>
        Scratch
            .Write(
                "world/fill.svg",
                """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 200" width="300" height="200">"""
                    + """<path d="M0 0H300V200H0Z" fill="#f00"/><path d="M100 0H200V100H100Z" fill="#ff0"/></svg>"""
            )
            .Write(
                "world/tiles.yaml",
                """
                type: TileSet
                terrains:
                  earth: {fill: fill, deep: "#ff8080", outline: "#00ff00", roughness: 0.04, taper: 1, tiles: {grass: {}, dirt: {}}}
                  rock: {fill: fill, outline: "#00ff00", tiles: {rock: {}}}
                  planks: {thickness: 0.5, tiles: {planks: {}}}
                """
            )
            .Write("world/tree.yaml", "scale: [2, 3]")
            .Write(
                "world/chapter.yaml",
                """
                abstract: true
                area:
                  legend:
                    "#": {tile: grass}
                    "%": {tile: dirt}
                    "@": {tile: rock}
                    "=": {tile: planks}
                    "/": {tile: grass, slope: up}
                    '\': {tile: grass, slope: down}
                    ":": {tile: rock, map: Back}
                    T: tree
                children:
                  Ground: {layer: Scenario, Tilemap: {tileSet: tiles}, TileCollider: {}}
                  Back: {Tilemap: {tileSet: tiles, tuckInto: Ground, order: -1}}
                """
            );

    protected ScratchProject Scratch { get; } = new();

    public void Dispose() => Scratch.Dispose();

    protected static Tilemap Map(Node area, string name = "Ground") => area.Require(name).Get<Tilemap>()!;

    /// <summary>
    /// The position is where the top of the left column's floor comes to lie, not a corner of the
    /// grid.
    /// </summary>
    protected static Node Place(string name, Vector2 position)
    {
        var area = Assets.Load<Template>($"world/{name}").Instantiate();
        area.Position = position;
        return area;
    }

    /// <summary>
    /// FirstRowLine holds only while the legend stays on one line, as every further line pushes the
    /// grid down. Further legend lines need an indent deeper than the legend key. Each row gets the
    /// four spaces that keep it inside the YAML block.
    /// </summary>
    protected void WriteArea(string name, string grid, string legend = "") =>
        Scratch.Write(
            $"world/{name}.yaml",
            $"extends: chapter\narea:\n  legend: {{{legend}}}\n  grid: |\n    {grid.Replace("\n", "\n    ")}"
        );
}
