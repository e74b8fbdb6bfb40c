namespace Harvoline.Engine;

/// <summary>Bends a rim off the grid: round corners, uneven walls, lumpy undersides that sag below islands.</summary>
internal static class RimShaper
{
    private const int RoughSteps = 10;
    private const int CornerSteps = 3;
    private const float ShortestStep = 0.02f;
    private const float TuckDepth = 0.5f;
    private const float CalmNearEnds = 0.4f;
    private const float LumpHeight = 2.2f;
    private const float SagDepth = 0.2f;
    private const float SagReach = 2;

    public static List<RimPoint> Shape(List<TileEdge> rim)
    {
        var points = new List<RimPoint>();
        var strays = new List<(float Roughness, float Sag)>();
        foreach (var run in RimRun.Split(rim))
        {
            foreach (var edge in run.Edges)
            {
                foreach (var distance in Stops(run, edge))
                {
                    points.Add(new RimPoint(run.PointAt(distance) + Tuck(run, distance), edge));
                    strays.Add((Roughness(run, distance), Sag(run, distance)));
                }
            }
        }

        var shaped = new List<RimPoint>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var along =
                points[(i + 1) % points.Count].Position - points[(i + points.Count - 1) % points.Count].Position;
            var (roughness, sag) = strays[i];
            var position = points[i].Position - Vector2.UnitY * sag;
            if (roughness > 0)
                position += Bump(position, TileEdge.Outward(Vector2.Normalize(along))) * roughness;
            shaped.Add(points[i] with { Position = position });
        }
        return shaped;
    }

    /// <summary>The distances along the run at which an edge has points: its start, and more where it curves.</summary>
    private static IEnumerable<float> Stops(RimRun run, TileEdge edge)
    {
        var start = Vector2.Distance(run.First.From, edge.From);
        var stops = new List<float>();
        for (var i = 1; i <= CornerSteps; i++)
        {
            stops.Add(run.Lead * i / CornerSteps);
            stops.Add(run.Length - run.Tail * i / CornerSteps);
        }
        if (edge.IsRough && edge.Tile.Terrain is { Roughness: > 0 } or { Taper: > 0 })
            stops.AddRange(Enumerable.Range(1, RoughSteps).Select(i => start + (float)i / RoughSteps));

        var last = start;
        yield return start;
        foreach (var stop in stops.Order())
        {
            if (stop < last + ShortestStep || stop > start + edge.Length - ShortestStep)
                continue;
            last = stop;
            yield return stop;
        }
    }

    private static Vector2 Tuck(RimRun run, float distance)
    {
        var own = Push(run.First);
        if (distance > 0)
            return own;
        // Where a wall tucked into the ground carries straight on against the open or another terrain, the join
        // stays on the line: pushed off it, it would jut out as a wedge beside the ground.
        if (IsStraightOn(run.Previous.First, run.First))
            return Vector2.Zero;
        return Vector2.Clamp(own + Push(run.Previous.First), new(-TuckDepth), new(TuckDepth));

        static Vector2 Push(TileEdge edge) =>
            edge.Kind == EdgeKind.Tucked ? TileEdge.Outward(edge.Direction) * TuckDepth : Vector2.Zero;
    }

    private static bool IsStraightOn(TileEdge before, TileEdge after) =>
        Vector2.Dot(before.Direction, after.Direction) > 0.9999f;

    /// <summary>Dies away towards surfaces and joins, which must stay on the grid.</summary>
    private static float Roughness(RimRun run, float distance)
    {
        if (!run.First.IsRough)
            return 0;
        var fromStart = run.Previous.First.IsRough ? CalmNearEnds : distance;
        var fromEnd = run.Next.First.IsRough ? CalmNearEnds : run.Length - distance;
        return run.First.Tile.Terrain.Roughness * MathF.Min(1, MathF.Min(fromStart, fromEnd) / CalmNearEnds);
    }

    private static float Sag(RimRun run, float distance)
    {
        if (!run.First.IsUnderside || !run.EndsInOuterCorner || !run.Previous.EndsInOuterCorner)
            return 0;
        var inward = MathF.Min(1, MathF.Min(distance, run.Length - distance) / SagReach);
        return run.First.Tile.Terrain.Taper * SagDepth * inward * inward * (3 - 2 * inward);
    }

    /// <summary>Sines of unrelated periods, so that the pattern never lines up with the cells.</summary>
    private static Vector2 Bump(Vector2 at, Vector2 outward)
    {
        var wave = 0.6f * MathF.Sin(at.Y * 8.3f + at.X * 2.9f) + 0.4f * MathF.Sin(at.Y * 14.1f + at.X * 1.3f);
        var lump = MathF.Abs(MathF.Sin(at.X * 5.3f + at.Y * 1.7f + 0.9f * MathF.Sin(at.X * 2.3f))) - 0.6f;
        var hanging = Math.Clamp(-outward.Y * 1.5f, 0, 1);
        return outward * float.Lerp(wave, lump * LumpHeight, hanging);
    }
}
