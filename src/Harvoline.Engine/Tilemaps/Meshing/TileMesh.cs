/*
 * Stores quads by draw pass and by the chunk their middle falls in, then draws the chunks near the
 * view. Add files each quad once, and Draw turns the view into local space, widens it by Overhang
 * and visits the chunks it covers. Both go through ChunkAt, so a quad is looked for by the same
 * rule that filed it.
 */
namespace Harvoline.Engine;

/// <summary>A tilemap's picture as quads, kept in square chunks so that only those in view are visited.</summary>
internal sealed class TileMesh
{
    /// <summary>How far a quad may reach beyond the point it is filed under.</summary>
    public const float Overhang = 2;

    private const int ChunkSize = 4;
    private const float WindSpeed = 2.1f;
    private const float WindPhasePerUnit = 0.9f;
    /// <summary>
    /// Sizes the first dimension of the chunks, which the pass value indexes directly, so the
    /// values of TilePass must run from 0 without gaps.
    /// </summary>
    private static readonly int Passes = Enum.GetValues<TilePass>().Length;

    private readonly List<TileQuad>?[,,] chunks;

    /// <summary>
    /// The extra chunk takes points on the far border: a width of 8 gives three columns, and x = 8
    /// falls in the third.
    /// </summary>
    public TileMesh(int width, int height) =>
        chunks = new List<TileQuad>?[Passes, width / ChunkSize + 1, height / ChunkSize + 1];

    public void Add(TilePass pass, in TileQuad quad)
    {
        var (x, y) = ChunkAt((quad.A.Position + quad.C.Position) / 2);
        (chunks[(int)pass, x, y] ??= []).Add(quad);
    }

    public void Draw(DrawContext context, in Matrix3x2 toWorld, Color color, float time)
    {
        // A transform that flattens the map, such as a scale of zero, has no inverse, and nothing
        // is drawn.
        if (!Matrix3x2.Invert(toWorld, out var toLocal))
            return;
        var view = context.View.Transformed(toLocal);
        var (left, bottom) = ChunkAt(view.Min - new Vector2(Overhang));
        var (right, top) = ChunkAt(view.Max + new Vector2(Overhang));
        // Passes form the outer loop so that a later pass covers an earlier one across chunk
        // borders too.
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var y = bottom; y <= top; y++)
            {
                for (var x = left; x <= right; x++)
                {
                    if (chunks[pass, x, y] is { } quads)
                        Draw(context, quads, toWorld, color, time);
                }
            }
        }
    }

    private static void Draw(DrawContext context, List<TileQuad> quads, Matrix3x2 toWorld, Color color, float time)
    {
        foreach (var quad in quads)
        {
            var lean =
                quad.Sway == 0 ? 0 : quad.Sway * MathF.Sin(time * WindSpeed - quad.A.Position.X * WindPhasePerUnit);
            context.DrawQuad(quad.Sprite, Place(quad.A), Place(quad.B), Place(quad.C), Place(quad.D));

            Vertex Place(in Vertex vertex)
            {
                // The shift grows with height above the root, so vertices at the root stay put:
                // with a lean of 0.1, one 2 units up moves by 0.2.
                var position = vertex.Position + new Vector2(lean * (vertex.Position.Y - quad.Root), 0);
                return new Vertex(Vector2.Transform(position, toWorld), vertex.Uv, vertex.Color * color);
            }
        }
    }

    /// <summary>
    /// Clamping files quads that stick out of the grid in the outermost chunks and keeps a view
    /// beyond the map within the array.
    /// </summary>
    private (int X, int Y) ChunkAt(Vector2 point) =>
        (
            Math.Clamp((int)point.X / ChunkSize, 0, chunks.GetLength(1) - 1),
            Math.Clamp((int)point.Y / ChunkSize, 0, chunks.GetLength(2) - 1)
        );
}
