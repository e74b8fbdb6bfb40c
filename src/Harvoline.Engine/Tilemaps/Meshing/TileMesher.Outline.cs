/*
 * Draws the ink line along a shaped rim, and inside it a band of light or shade where the rim is
 * open. AddOutline takes the stretches between points one by one, and neighbouring stretches join
 * without gaps because each works out the same offset for the point they share. The ink uses
 * Mitre, which follows each bump, while the wider band uses the smoother Facing. AddRibbon turns
 * each pair of Rails into a quad.
 */
namespace Harvoline.Engine;

// The outline and the bands of light and shade inside it are ribbons along the rim that fade out at their sides.
internal sealed partial class TileMesher
{
    private const float HalfOutline = 0.016f;
    private const float Feather = 0.012f;
    private const float SharpestMitre = 0.5f;
    private const float LightWidth = 0.11f;
    private const float ShadeWidth = 0.22f;
    private const int BandSmoothing = 4;
    /// <summary>
    /// Up and to the left, as y grows upwards.
    /// </summary>
    private static readonly Vector2 TowardsLight = Vector2.Normalize(new(-1, 1));

    private void AddOutline(List<RimPoint> points)
    {
        var terrain = points[0].Edge.Tile.Terrain;
        for (var i = 0; i < points.Count; i++)
        {
            if (!points[i].Edge.IsOutlined)
                continue;
            var next = (i + 1) % points.Count;
            var rim = new Rail(points[i].Position, points[next].Position);
            if (points[i].Edge.Kind == EdgeKind.Open)
                AddBand(terrain, rim, new Rail(Facing(points, i), Facing(points, next)));

            var outward = new Rail(Mitre(points, i), Mitre(points, next));
            var outer = rim.Moved(outward, HalfOutline);
            var inner = rim.Moved(outward, -HalfOutline);
            var ink = terrain.Outline;
            // The ink is solid for 0.016 on each side of the rim and fades over a further 0.012,
            // so the line is 0.056 wide in all.
            AddRibbon(TilePass.Outline, inner, outer, ink, ink.A);
            AddRibbon(TilePass.Outline, outer, outer.Moved(outward, Feather), ink, 0);
            AddRibbon(TilePass.Outline, inner, inner.Moved(outward, -Feather), ink, 0);
        }
    }

    private void AddBand(Terrain terrain, Rail rim, Rail facing)
    {
        // One choice serves the whole stretch, judged by the sum of the directions at its ends.
        var isLit = Vector2.Dot(facing.From + facing.To, TowardsLight) > 0;
        var color = (isLit ? terrain.Light : terrain.Shade) * terrain.Tint;
        var inner = rim.Moved(new Rail(Width(facing.From), Width(facing.To)), -1);
        AddRibbon(TilePass.Band, rim, inner, color, color.A);
        AddRibbon(TilePass.Band, inner, inner.Moved(facing, -Feather), color, 0);

        // The band is widest facing straight towards or away from the light and narrows to nothing
        // side-on. A level top has a dot product of 0.71 and a lit band of 0.078. An end that
        // faces the other way gets 0, so light and shade taper out where they meet.
        Vector2 Width(Vector2 outward) =>
            outward * MathF.Max(0, Vector2.Dot(outward, TowardsLight) * (isLit ? LightWidth : -ShadeWidth));
    }

    /// <summary>
    /// Alpha runs from the colour's own at the near rail to farAlpha at the far one: equal values
    /// give a solid strip, 0 a soft side.
    /// </summary>
    private void AddRibbon(TilePass pass, Rail near, Rail far, Color color, float farAlpha)
    {
        if (color.A <= 0)
            return;
        var farColor = color.WithAlpha(farAlpha);
        mesh.Add(
            pass,
            new TileQuad(null, At(near.From, color), At(near.To, color), At(far.To, farColor), At(far.From, farColor))
        );

        static Vertex At(Vector2 position, Color color) => new(position, new(0.5f), color);
    }

    /// <summary>The way the rim faces, evened out over its bumps: a wide band would fold over itself in each of them.</summary>
    private static Vector2 Facing(List<RimPoint> points, int index)
    {
        // Starts whole laps ahead so that stepping back cannot make the index negative, which the
        // remainder operator would leave negative.
        var first = index + points.Count * BandSmoothing;
        var last = first;
        for (var step = 0; step < BandSmoothing; step++)
        {
            // A point's edge is the one that goes on from it, so first - 1 tests the stretch
            // before the window and last the stretch after it. The window therefore stops at
            // smooth edges and does not tilt the facing of a surface.
            if (IsBumpy(first - 1))
                first--;
            if (IsBumpy(last))
                last++;
        }
        var along = points[last % points.Count].Position - points[first % points.Count].Position;
        // With no bumpy stretch on either side the window is a single point, and the mitre serves
        // instead.
        return along == Vector2.Zero ? Mitre(points, index) : TileEdge.Outward(Vector2.Normalize(along));

        bool IsBumpy(int i) => points[i % points.Count].Edge is { IsRough: true, Tile.Terrain.Roughness: > 0 };
    }

    /// <summary>The outward offset at a point that keeps the ribbons on both sides of it one unit wide.</summary>
    private static Vector2 Mitre(List<RimPoint> points, int index)
    {
        var previous = points[(index + points.Count - 1) % points.Count];
        var point = points[index];
        var next = points[(index + 1) % points.Count];
        var before = TileEdge.Outward(Vector2.Normalize(point.Position - previous.Position));
        var after = TileEdge.Outward(Vector2.Normalize(next.Position - point.Position));
        // Where the ribbon begins or ends, its end is cut square to the one outlined side.
        if (!previous.Edge.IsOutlined)
            return after;
        if (!point.Edge.IsOutlined)
            return before;
        // Dividing by 1 plus the dot product leaves exactly one unit along each normal: (0, 1) and
        // (1, 0) give (1, 1). Beyond a turn of 120 degrees the floor of 0.5 takes over, so a sharp
        // spike cannot grow longer than 2.
        return (before + after) / MathF.Max(SharpestMitre, 1 + Vector2.Dot(before, after));
    }

    /// <summary>One side of a ribbon, or a direction for each of its ends.</summary>
    private readonly record struct Rail(Vector2 From, Vector2 To)
    {
        public Rail Moved(Rail direction, float distance) =>
            new(From + direction.From * distance, To + direction.To * distance);
    }
}
