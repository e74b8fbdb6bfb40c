using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Gathers consecutive quads of one texture and one style into a single draw call.</summary>
internal sealed class QuadBatch
{
    private const int Capacity = 2048;
    private const int IndicesPerQuad = 6;

    /// <summary>Skia drops a triangle that covers no area of its texture, so such a quad is widened by this much.</summary>
    private const float SmallestTexelSpan = 0.05f;

    private static readonly ushort[] Indices = BuildIndices();

    private readonly Vector2[] positions = new Vector2[4 * Capacity];
    private readonly Vector2[] texels = new Vector2[4 * Capacity];
    private readonly uint[] colors = new uint[4 * Capacity];
    private readonly SKPaint paint = new();
    private Key key;
    private int count;
    private bool needsMipMaps;

    /// <summary>Whether a quad of the batch has a colour other than opaque white.</summary>
    private bool isTinted;
    private bool isOnCpu;
    private float canvasScale;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The draw calls made since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(SKCanvas canvas)
    {
        Canvas = canvas;
        isOnCpu = canvas.Context is null;
        var matrix = canvas.TotalMatrix;
        canvasScale = new Vector2(matrix.ScaleX, matrix.SkewY).Length();
        count = 0;
        DrawCalls = 0;
    }

    /// <summary>Adds a quad whose corners go round its rim.</summary>
    public void Add(Texture texture, in DrawStyle style, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        var halvings = isOnCpu ? Halvings(a, b, d) : 0;
        var next = new Key(texture, halvings, style.Blend, style.Material.Filter, style.IsSilhouette);
        if (count == Capacity || next != key)
            Flush();
        key = next;
        var first = 4 * count++;
        Set(first, a);
        Set(first + 1, b);
        Set(first + 2, c);
        Set(first + 3, d);
        if (isOnCpu)
            GiveArea(texels.AsSpan(first, 4));
        else
            needsMipMaps = needsMipMaps || IsShrunk(a, b) || IsShrunk(a, d);
    }

    public void Flush()
    {
        var quads = count;
        if (quads == 0)
            return;
        var shader = isOnCpu ? key.Texture.Shader(key.Halvings) : key.Texture.CardShader(needsMipMaps, Canvas.Context);
        // Untinted quads leave their colours out, which spares every pixel a multiplication.
        var tints = isTinted || key.IsSilhouette ? colors : [];
        count = 0;
        needsMipMaps = false;
        isTinted = false;
        if (shader is null)
            return;
        paint.Shader = shader;
        paint.ColorFilter = key.Filter;
        paint.BlendMode = key.Blend switch
        {
            BlendMode.Additive => SKBlendMode.Plus,
            BlendMode.Multiply => SKBlendMode.Multiply,
            _ => SKBlendMode.SrcOver,
        };
        var colorMode = key.IsSilhouette ? SKBlendMode.DstIn : SKBlendMode.Modulate;
        var indices = Indices.AsSpan(0, IndicesPerQuad * quads);
        NativeVertices.Draw(Canvas, positions.AsSpan(0, 4 * quads), texels, tints, indices, colorMode, paint);
        // The paint must not keep the pixels of an unloaded bundle alive.
        paint.Shader = null;
        DrawCalls++;
    }

    private static ushort[] BuildIndices()
    {
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[IndicesPerQuad * Capacity];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / IndicesPerQuad * 4 + quad[i % IndicesPerQuad]);
        return indices;
    }

    private static void GiveArea(Span<Vector2> quad)
    {
        var along = quad[1] - quad[0];
        var across = quad[3] - quad[0];
        if (along.X * across.Y != along.Y * across.X)
            return;
        quad[1].X += SmallestTexelSpan;
        quad[2] += new Vector2(SmallestTexelSpan, -SmallestTexelSpan);
        quad[3].Y -= SmallestTexelSpan;
    }

    /// <summary>On the CPU Skia does not choose a smaller copy of a texture for triangles, so we do.</summary>
    private int Halvings(in Corner a, in Corner b, in Corner d)
    {
        var along = Vector2.Distance(a.Texel, b.Texel) / Vector2.Distance(a.Position, b.Position);
        var across = Vector2.Distance(a.Texel, d.Texel) / Vector2.Distance(a.Position, d.Position);
        var texelsPerPixel = MathF.Min(along, across) / canvasScale;
        return texelsPerPixel >= 2 ? Math.Min(MathF.ILogB(texelsPerPixel), Texture.Halvings) : 0;
    }

    /// <summary>Whether an edge is drawn at under half its size in the texture, where a smaller copy takes over.</summary>
    private bool IsShrunk(in Corner from, in Corner to) =>
        Vector2.Distance(from.Texel, to.Texel) > 2 * canvasScale * Vector2.Distance(from.Position, to.Position);

    private void Set(int index, in Corner corner)
    {
        var color = Vector4.Clamp(corner.Color, Vector4.Zero, Vector4.One) * byte.MaxValue + new Vector4(0.5f);
        positions[index] = corner.Position;
        texels[index] = corner.Texel;
        var packed = (uint)color.W << 24 | (uint)color.X << 16 | (uint)color.Y << 8 | (uint)color.Z;
        colors[index] = packed;
        isTinted |= packed != uint.MaxValue;
    }

    private readonly record struct Key(
        Texture Texture,
        int Halvings,
        BlendMode Blend,
        SKColorFilter? Filter,
        bool IsSilhouette
    );
}
