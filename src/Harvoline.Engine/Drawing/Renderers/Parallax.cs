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

    protected internal override void Draw(DrawContext context)
    {
        if (Sprite is null)
            return;
        // Everything is laid out around the middle of the view, where the numbers are small.
        var view = context.View;
        var zoom = ViewSize > 0 ? view.Extents.Y / ViewSize : 1;
        var toWorld = Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(view.Center);
        var reach = view.Extents / zoom;
        var scale = Vector2.Abs(Node.WorldScale);
        var size = Sprite.Size * scale;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var corner = Offset + (Node.Position - view.Center) * Factor + Sprite.Bounds.Min * scale;
        corner.X += Drift * Time.Now;

        var period = MathF.Max(Period, size.X);
        var (left, columns) = Cover(corner.X, period, reach.X, RepeatX);
        var (bottom, rows) = Cover(corner.Y, size.Y, reach.Y, RepeatY);
        var top = bottom + rows * size.Y;
        for (var column = 0; column < columns; column++)
        {
            var from = left + column * period;
            var to = left + (column + 1) * period - (period - size.X);
            for (var row = 0; row < rows; row++)
                Strip(from, to, bottom + row * size.Y, bottom + (row + 1) * size.Y, 0, 1);
            if (ExtendDown && bottom > -reach.Y)
                Strip(from, to, -reach.Y, bottom, 0, 0);
            if (ExtendUp && top < reach.Y)
                Strip(from, to, top, reach.Y, 1, 1);
        }

        void Strip(float x0, float x1, float y0, float y1, float v0, float v1)
        {
            var pivot = new Vector2(x0, y0) + Sprite.Pivot * size;
            var matrix = Matrix3x2.CreateRotation(float.DegreesToRadians(Spin * Time.Now), pivot) * toWorld;
            context.DrawRegion(Sprite, matrix, new(x0, y0), new(x1, y1), new(0, v0), new(1, v1), Color);
        }
    }

    /// <summary>Where the first copy starts, and how many it takes to cover from -reach to reach.</summary>
    private static (float Start, int Count) Cover(float start, float length, float reach, bool repeats)
    {
        if (!repeats)
            return (start, 1);
        start -= MathF.Ceiling((start + reach) / length) * length;
        return (start, (int)MathF.Ceiling((reach - start) / length));
    }
}
