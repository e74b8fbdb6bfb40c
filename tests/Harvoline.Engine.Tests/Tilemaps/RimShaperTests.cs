namespace Harvoline.Engine.Tests;

public sealed class RimShaperTests
{
    private const float Along = 0.0001f;

    // A back wall one cell wide and three high, with the ground over it and beside its top cell. Below that, its right
    // side meets another terrain or the open, straight on from the side that is tucked into the ground.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWallTuckedIntoTheGroundCarriesStraightOnWithoutAWedge(bool besideAnotherTerrain)
    {
        var lowerRight = besideAnotherTerrain ? EdgeKind.Joined : EdgeKind.Open;
        var tile = new Tile { Terrain = new Terrain() };
        TileEdge Edge(int x, int y, Vector2 from, Vector2 to, EdgeKind kind) => new(x, y, tile, from, to, kind);
        List<TileEdge> rim =
        [
            Edge(0, 0, new(0, 0), new(1, 0), EdgeKind.Open),
            Edge(0, 0, new(1, 0), new(1, 1), lowerRight),
            Edge(0, 1, new(1, 1), new(1, 2), lowerRight),
            Edge(0, 2, new(1, 2), new(1, 3), EdgeKind.Tucked),
            Edge(0, 2, new(1, 3), new(0, 3), EdgeKind.Tucked),
            Edge(0, 2, new(0, 3), new(0, 2), EdgeKind.Open),
            Edge(0, 1, new(0, 2), new(0, 1), EdgeKind.Open),
            Edge(0, 0, new(0, 1), new(0, 0), EdgeKind.Open),
        ];

        var points = RimShaper.Shape(rim);

        // Within the ground the rim may reach out of the cell; beside the other terrain it must stay on the line.
        Assert.All(
            points.Where(point => point.Position.Y <= 2 + Along),
            point => Assert.True(point.Position.X <= 1 + Along, $"{point.Position}")
        );
        Assert.Contains(points, point => point.Position.X > 1 + Along);
    }
}
