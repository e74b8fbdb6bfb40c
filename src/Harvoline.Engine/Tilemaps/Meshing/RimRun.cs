namespace Harvoline.Engine;

/// <summary>A straight stretch of rim of one kind, from corner to corner.</summary>
internal sealed class RimRun(TileEdge first)
{
    private const float TaperAlong = 1.4f;
    private const float TaperUp = 0.62f;

    public List<TileEdge> Edges { get; } = [first];

    public RimRun Previous { get; private set; } = null!;

    public RimRun Next { get; private set; } = null!;

    public TileEdge First => first;

    public float Length => Vector2.Distance(first.From, Edges[^1].To);

    /// <summary>How far into the run the curve of its first corner reaches.</summary>
    public float Lead { get; private set; }

    /// <summary>How far before the run's end the curve of its last corner begins.</summary>
    public float Tail { get; private set; }

    public bool EndsInOuterCorner => Vector2.Dot(TileEdge.Outward(first.Direction), Next.First.Direction) < -0.01f;

    public static List<RimRun> Split(List<TileEdge> rim)
    {
        // A rim may have been entered in the middle of a run.
        var start = 0;
        while (Continues(rim[(start + rim.Count - 1) % rim.Count], rim[start]))
            start++;

        var runs = new List<RimRun>();
        for (var i = 0; i < rim.Count; i++)
        {
            var edge = rim[(start + i) % rim.Count];
            if (i > 0 && Continues(runs[^1].First, edge))
                runs[^1].Edges.Add(edge);
            else
                runs.Add(new RimRun(edge));
        }
        for (var i = 0; i < runs.Count; i++)
        {
            runs[i].Next = runs[(i + 1) % runs.Count];
            runs[i].Next.Previous = runs[i];
        }
        foreach (var run in runs)
            run.FitCorners();
        return runs;
    }

    /// <summary>The point so far along the run, with its corners rounded.</summary>
    public Vector2 PointAt(float distance)
    {
        if (distance < Lead)
            return Previous.CornerPoint(0.5f + 0.5f * distance / Lead);
        if (Length - distance < Tail)
            return CornerPoint(0.5f - 0.5f * (Length - distance) / Tail);
        return first.From + first.Direction * distance;
    }

    private static bool Continues(TileEdge edge, TileEdge next) =>
        edge.Kind == next.Kind && Vector2.Dot(edge.Direction, next.Direction) > 0.9999f;

    private Vector2 CornerPoint(float t)
    {
        var corner = Next.First.From;
        return corner - first.Direction * Tail * (1 - t) * (1 - t) + Next.First.Direction * Next.Lead * t * t;
    }

    private void FitCorners()
    {
        var lead = Reach(Previous, Previous.EndsInOuterCorner);
        var tail = Reach(Next, EndsInOuterCorner);
        var room = lead + tail > Length ? Length / (lead + tail) : 1;
        Lead = lead * room;
        Tail = tail * room;
    }

    private float Reach(RimRun other, bool isOuterCorner)
    {
        if (first.Kind != EdgeKind.Open || other.First.Kind != EdgeKind.Open)
            return 0;
        var terrain = first.Tile.Terrain;
        if (!first.IsRough || !other.First.IsRough)
            return terrain.Rounding;
        var taper = isOuterCorner && first.IsUnderside ? TaperAlong : TaperUp;
        return MathF.Max(terrain.Rounding, terrain.Taper * taper);
    }
}
