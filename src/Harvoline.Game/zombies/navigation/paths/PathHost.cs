/*
 * Merges the nodes and links of its graphs into one directed network and runs Dijkstra over it by
 * link cost. Graphs are added first, then Scan rebuilds each and fills the network; until then
 * Search finds no node and returns an empty path. A graph added later takes part only after
 * another scan.
 */
using QuikGraph;
using QuikGraph.Algorithms;

namespace Harvoline.Game;

/// <summary>Holds a scene's navigation graphs and searches paths over them.</summary>
public sealed class PathHost : Component
{
    public static PathHost active = null!;

    private readonly List<NavGraph> graphs = [];
    private readonly AdjacencyGraph<PathNode, PathLink> network = new();

    public T AddGraph<T>()
        where T : NavGraph, new()
    {
        var graph = new T();
        graphs.Add(graph);
        return graph;
    }

    public void Scan()
    {
        network.Clear();
        foreach (var graph in graphs)
        {
            graph.ScanInternal();
            graph.GetNodes(node =>
            {
                // A node without links would otherwise be missing, since the next call adds only
                // the ends of links.
                network.AddVertex(node);
                network.AddVerticesAndEdgeRange(node.Links);
            });
        }
    }

    /// <summary>The cheapest path between the nodes nearest to two points; empty when there is none.</summary>
    public Vector2[] Search(Vector2 from, Vector2 to)
    {
        if (Nearest(from) is not { } start || Nearest(to) is not { } end)
            return [];
        if (start == end)
            return [start.Position];

        return network.ShortestPathsDijkstra(link => link.Cost, start)(end, out var links)
            ? [start.Position, .. links.Select(link => link.Target.Position)]
            : [];
    }

    protected override void OnCreate() => active = this;

    private PathNode? Nearest(Vector2 point) =>
        network.Vertices.MinBy(node => Vector2.DistanceSquared(node.Position, point));
}
