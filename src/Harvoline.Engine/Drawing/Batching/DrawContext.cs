using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>What renderers draw with. Consecutive sprites of one texture cost one draw call.</summary>
public sealed partial class DrawContext
{
    private readonly QuadBatch batch = new();
    private Vector2 origin;
    private Matrix3x2 toPixels;
    private Vector2 clipMin;
    private Vector2 clipMax;

    /// <summary>The canvas, for drawing with Skia directly. Reading it first draws the sprites that wait.</summary>
    public SKCanvas Canvas
    {
        get
        {
            batch.Flush();
            return batch.Canvas;
        }
    }

    /// <summary>The rectangle of the world that is being drawn.</summary>
    public Bounds View { get; private set; }

    /// <summary>How many pixels of the canvas one unit covers.</summary>
    public float PixelsPerUnit => new Vector2(toPixels.M11, toPixels.M12).Length();

    /// <summary>Applies to what is drawn next. It starts as the renderer's own.</summary>
    public BlendMode Blend
    {
        get => Style.Blend;
        set => Style = Style with { Blend = value };
    }

    /// <summary>Applies to what is drawn next. It starts as the renderer's own.</summary>
    public Material Material
    {
        get => Style.Material;
        set => Style = Style with { Material = value };
    }

    internal DrawStyle Style { get; set; }

    /// <summary>The height of the world below which the renderers drawn later hide everything.</summary>
    internal float HiddenBelow { get; set; } = float.NegativeInfinity;

    /// <summary>The light over the view, or none where nothing is dark.</summary>
    internal LightField? Light { get; set; }

    internal int DrawCalls => batch.DrawCalls;

    /// <summary>Starts drawing in any space, given the matrix from its units to the canvas.</summary>
    public void Begin(SKCanvas canvas, in Matrix3x2 unitsToPixels)
    {
        batch.Begin(canvas);
        origin = Vector2.Zero;
        toPixels = unitsToPixels;
        Style = DrawStyle.Plain;
        Light = null;
        HiddenBelow = float.NegativeInfinity;
        var clip = canvas.LocalClipBounds;
        clipMin = new Vector2(clip.Left, clip.Top);
        clipMax = new Vector2(clip.Right, clip.Bottom);
        Matrix3x2.Invert(unitsToPixels, out var toUnits);
        View = new Bounds((clipMin + clipMax) / 2, clipMax - clipMin).Transformed(toUnits);
    }

    /// <summary>Draws the sprites that wait.</summary>
    public void End() => batch.Flush();

    /// <summary>The matrix to concatenate to <see cref="Canvas"/> for drawing in a node's own space.</summary>
    public SKMatrix ToCanvas(in Matrix3x2 localToWorld)
    {
        var m = ToPixels(localToWorld);
        return new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
    }

    /// <summary>Draws a sprite at its own size, with its pivot at the matrix's origin.</summary>
    public void DrawSprite(Sprite sprite, in Matrix3x2 localToWorld, Color color) =>
        DrawStretched(sprite, localToWorld, sprite.Bounds, color);

    public void DrawStretched(Sprite sprite, in Matrix3x2 localToWorld, Bounds rect, Color color) =>
        DrawRegion(sprite, localToWorld, rect.Min, rect.Max, Vector2.Zero, Vector2.One, color);

    /// <summary>Draws a part of a sprite, given in fractions from its bottom left, over a rectangle.</summary>
    public void DrawRegion(
        Sprite sprite,
        in Matrix3x2 localToWorld,
        Vector2 min,
        Vector2 max,
        Vector2 uvMin,
        Vector2 uvMax,
        Color color
    )
    {
        var matrix = ToPixels(localToWorld);
        var tint = Tinted(color);
        var from = sprite.TexelAt(uvMin);
        var to = sprite.TexelAt(uvMax);
        Submit(
            sprite.Texture,
            new Corner(Vector2.Transform(min, matrix), from, tint),
            new Corner(Vector2.Transform(new Vector2(max.X, min.Y), matrix), new Vector2(to.X, from.Y), tint),
            new Corner(Vector2.Transform(max, matrix), to, tint),
            new Corner(Vector2.Transform(new Vector2(min.X, max.Y), matrix), new Vector2(from.X, to.Y), tint)
        );
    }

    /// <summary>Draws any four world points, in order round the rim. With no sprite the quad is plain colour.</summary>
    public void DrawQuad(Sprite? sprite, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        sprite ??= Sprite.White;
        Submit(sprite.Texture, Project(sprite, a), Project(sprite, b), Project(sprite, c), Project(sprite, d));
    }

    /// <summary>Starts drawing a rectangle of the world over so many pixels.</summary>
    internal void Begin(SKCanvas canvas, Bounds view, Vector2 pixels)
    {
        var scale = pixels / view.Size;
        Begin(canvas, new Matrix3x2(scale.X, 0, 0, -scale.Y, pixels.X / 2, pixels.Y / 2));
        origin = view.Center;
        View = view;
    }

    /// <summary>The view's centre is subtracted before scaling: far from the origin a float has no pixels to spare.</summary>
    internal Matrix3x2 ToPixels(Matrix3x2 localToWorld)
    {
        localToWorld.Translation -= origin;
        return localToWorld * toPixels;
    }

    private Corner Project(Sprite sprite, in Vertex vertex) =>
        new(Vector2.Transform(vertex.Position - origin, toPixels), sprite.TexelAt(vertex.Uv), Tinted(vertex.Color));

    private Vector4 Tinted(Color color) => (color * Style.Tint).ToVector4();

    private void Submit(Texture texture, in Corner a, in Corner b, in Corner c, in Corner d)
    {
        if (a.Color.W + b.Color.W + c.Color.W + d.Color.W <= 0 || IsOutOfView(a, b, c, d))
            return;
        var style = Style;
        if (Light is not null && style.Material.Lit && style.Blend == BlendMode.Normal)
            SubmitLit(Light, texture, a, b, c, d);
        else
            batch.Add(texture, style, a, b, c, d);
        if (style.Flash.A > 0)
            batch.Add(texture, style with { IsSilhouette = true }, Flashed(a), Flashed(b), Flashed(c), Flashed(d));
    }

    private Corner Flashed(in Corner corner) =>
        corner with
        {
            Color = Style.Flash.ToVector4() * new Vector4(1, 1, 1, corner.Color.W),
        };

    private bool IsOutOfView(in Corner a, in Corner b, in Corner c, in Corner d)
    {
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        return max.X < clipMin.X || max.Y < clipMin.Y || min.X > clipMax.X || min.Y > clipMax.Y;
    }
}
