namespace Harvoline.Engine;

/// <summary>
/// A layer of a backdrop: a sprite repeated along x that slides by more slowly than the world. With the camera on the
/// node, the sprite's pivot is <see cref="Offset"/> from the middle of the view.
/// </summary>
public sealed class Parallax : Renderer
{
    [Setting]
    public Sprite? Sprite { get; set; }

    [Setting]
    public Color Color { get; set; } = Color.White;

    /// <summary>How much of the camera's travel the layer shows: 0 stays on the screen, 1 stays in the world.</summary>
    [Setting]
    public Vector2 Factor { get; set; } = new(0.5f, 0.1f);

    [Setting]
    public Vector2 Offset { get; set; }

    /// <summary>The layer's own speed along x, for clouds and fog.</summary>
    [Setting]
    public float Drift { get; set; }

    /// <summary>
    /// The camera size the layer was composed for: it scales with the view, so the backdrop looks the same at any zoom.
    /// With 0 it keeps its size in the world.
    /// </summary>
    [Setting]
    public float ViewSize { get; set; } = 4;

    /// <summary>Off for a single thing, such as the sun.</summary>
    [Setting]
    public bool RepeatX { get; set; } = true;

    /// <summary>The distance between the copies along x, for things that stand apart. With 0 they touch.</summary>
    [Setting]
    public float Period { get; set; }

    /// <summary>Degrees a second that each copy turns about its pivot: for the sails of a far windmill.</summary>
    [Setting]
    public float Spin { get; set; }

    [Setting]
    public bool RepeatY { get; set; }

    /// <summary>Continues the sprite's top row to the top of the view: for a sky.</summary>
    [Setting]
    public bool ExtendUp { get; set; }

    /// <summary>Continues the sprite's bottom row to the bottom of the view: for hills and water.</summary>
    [Setting]
    public bool ExtendDown { get; set; }

    public override Bounds Bounds => Drawing.Everywhere;

    /// <summary>How many rows of the texture filtering mixes at the edge of a band, down to an eighth of its size.</summary>
    private const float BlendedRows = 8;

    /// <summary>How far in from the edges of its opaque rows a layer is trusted to hide what is behind it.</summary>
    private const float EdgePixels = 2;

    protected internal override void Draw(DrawContext context)
    {
        if (!TryLayOut(context.View, out var layout))
            return;
        var sprite = layout.Sprite;
        var size = layout.Size;
        var reach = layout.Reach;
        // A turning copy could swing into what the layers in front hide, so it is drawn whole.
        var hidden = Spin == 0 ? layout.ToLayer(context.HiddenBelow) : float.NegativeInfinity;
        var top = layout.Bottom + layout.Rows * size.Y;
        for (var column = 0; column < layout.Columns; column++)
        {
            var from = layout.Left + column * layout.Period;
            var to = from + size.X;
            for (var row = 0; row < layout.Rows; row++)
                Strip(from, to, layout.Bottom + row * size.Y, layout.Bottom + (row + 1) * size.Y, 0, 1);
            if (ExtendDown && layout.Bottom > -reach.Y)
                Strip(from, to, -reach.Y, layout.Bottom, 0, 0);
            if (ExtendUp && top < reach.Y)
                Strip(from, to, top, reach.Y, 1, 1);
        }

        void Strip(float x0, float x1, float y0, float y1, float v0, float v1)
        {
            var pivot = new Vector2(x0, y0) + sprite.Pivot * size;
            if (y1 <= hidden)
                return;
            if (y0 < hidden)
                (y0, v0) = (hidden, MathX.Lerp(v0, v1, (hidden - y0) / (y1 - y0)));
            var matrix =
                Matrix3x2.CreateRotation(float.DegreesToRadians(Spin * Time.Now), pivot) * layout.ToWorldMatrix;
            context.DrawRegion(sprite, matrix, new(x0, y0), new(x1, y1), new(0, v0), new(1, v1), Color);
        }
    }

    /// <summary>A layer that runs unbroken across the view hides what is behind its opaque rows.</summary>
    internal override (float Bottom, float Top)? HiddenBand(DrawContext context)
    {
        var style = context.Style;
        var isPlain =
            Color.A >= 1
            && Blend == BlendMode.Normal
            && style is { Blend: BlendMode.Normal, IsSilhouette: false, Tint.A: >= 1 };
        if (!isPlain || !RepeatX || RepeatY || Spin != 0 || !TryLayOut(context.View, out var layout))
            return null;
        var rows = layout.Sprite.OpaqueRows;
        if (rows.X >= rows.Y || layout.Period > layout.Size.X)
            return null;

        var blended = BlendedRows / layout.Sprite.Region.Height;
        var from =
            rows.X > 0 ? rows.X + blended
            : ExtendDown ? float.NegativeInfinity
            : 0;
        var to =
            rows.Y < 1 ? rows.Y - blended
            : ExtendUp ? float.PositiveInfinity
            : 1;
        var margin = EdgePixels / context.PixelsPerUnit;
        var bottom = layout.ToWorld(layout.Bottom + from * layout.Size.Y) + margin;
        var top = layout.ToWorld(layout.Bottom + to * layout.Size.Y) - margin;
        return bottom < top ? (bottom, top) : null;
    }

    /// <summary>Everything is laid out around the middle of the view, where the numbers are small.</summary>
    private bool TryLayOut(Bounds view, out Layout layout)
    {
        layout = default;
        if (Sprite is null)
            return false;
        var zoom = ViewSize > 0 ? view.Extents.Y / ViewSize : 1;
        var reach = view.Extents / zoom;
        var scale = Vector2.Abs(Node.WorldScale);
        var size = Sprite.Size * scale;
        if (size.X <= 0 || size.Y <= 0)
            return false;
        var corner = Offset + (Node.Position - view.Center) * Factor + Sprite.Bounds.Min * scale;
        corner.X += Drift * Time.Now;

        var period = MathF.Max(Period, size.X);
        var (left, columns) = Cover(corner.X, period, reach.X, RepeatX);
        var (bottom, rows) = Cover(corner.Y, size.Y, reach.Y, RepeatY);
        layout = new(Sprite, view.Center, zoom, reach, size, left, period, columns, bottom, rows);
        return true;
    }

    /// <summary>Where the first copy starts, and how many it takes to cover from -reach to reach.</summary>
    private static (float Start, int Count) Cover(float start, float length, float reach, bool repeats)
    {
        if (!repeats)
            return (start, 1);
        start -= MathF.Ceiling((start + reach) / length) * length;
        return (start, (int)MathF.Ceiling((reach - start) / length));
    }

    /// <summary>The copies of a layer, in a space centred on the view that the zoom scales to the world.</summary>
    private readonly record struct Layout(
        Sprite Sprite,
        Vector2 Center,
        float Zoom,
        Vector2 Reach,
        Vector2 Size,
        float Left,
        float Period,
        int Columns,
        float Bottom,
        int Rows
    )
    {
        public Matrix3x2 ToWorldMatrix => Matrix3x2.CreateScale(Zoom) * Matrix3x2.CreateTranslation(Center);

        public float ToWorld(float y) => y * Zoom + Center.Y;

        public float ToLayer(float worldY) => (worldY - Center.Y) / Zoom;
    }
}
