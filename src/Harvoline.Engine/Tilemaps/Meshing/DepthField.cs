namespace Harvoline.Engine;

/// <summary>How far each corner of a grid lies from the open air, which darkens the fill.</summary>
internal sealed class DepthField
{
    private const float Deepest = 3.5f;
    private const float BorderBlend = 4;

    /// <summary>Light carries further sideways than down, which keeps the shading in level layers.</summary>
    private const float Sideways = 0.45f;
    private const float Diagonal = 1.1f;

    private readonly float[,] depths;
    private readonly int width;
    private readonly int height;

    public DepthField(TileField field)
    {
        width = field.Grid.Width;
        height = field.Grid.Height;
        depths = new float[width + 1, height + 1];
        for (var x = 0; x <= width; x++)
        {
            for (var y = 0; y <= height; y++)
            {
                var touchesAir =
                    field.IsAir(x, y) || field.IsAir(x - 1, y) || field.IsAir(x, y - 1) || field.IsAir(x - 1, y - 1);
                depths[x, y] = touchesAir ? 0 : Deepest;
            }
        }
        Spread(sideways: false);
        var vertical = (float[,])depths.Clone();
        Spread(sideways: true);
        if (field.Endless)
            BlendAtBorders(vertical);
    }

    /// <summary>The colour of a terrain's fill at a point.</summary>
    public Color Shade(Terrain terrain, Vector2 point)
    {
        point = Vector2.Clamp(point, Vector2.Zero, new Vector2(width, height));
        var x = Math.Min((int)point.X, width - 1);
        var y = Math.Min((int)point.Y, height - 1);
        var below = float.Lerp(depths[x, y], depths[x + 1, y], point.X - x);
        var above = float.Lerp(depths[x, y + 1], depths[x + 1, y + 1], point.X - x);
        var t = float.Lerp(below, above, point.Y - y) / Deepest;
        return Color.Lerp(Color.White, terrain.Deep, t * t * (3 - 2 * t)) * terrain.Tint;
    }

    /// <summary>The next map cannot see what lies inside this one, so at the border only the column itself counts.</summary>
    private void BlendAtBorders(float[,] vertical)
    {
        for (var x = 0; x <= width; x++)
        {
            var inside = MathF.Min(1, Math.Min(x, width - x) / BorderBlend);
            for (var y = 0; y <= height; y++)
                depths[x, y] = float.Lerp(vertical[x, y], depths[x, y], inside);
        }
    }

    private void Spread(bool sideways)
    {
        var corners = (width + 1) * (height + 1);
        for (var i = 0; i < corners; i++)
            Relax(i % (width + 1), i / (width + 1), -1, sideways);
        for (var i = corners - 1; i >= 0; i--)
            Relax(i % (width + 1), i / (width + 1), 1, sideways);
    }

    private void Relax(int x, int y, int back, bool sideways)
    {
        var depth = MathF.Min(depths[x, y], At(x, y + back) + 1);
        if (sideways)
        {
            depth = MathF.Min(depth, At(x + back, y) + Sideways);
            depth = MathF.Min(depth, MathF.Min(At(x - 1, y + back), At(x + 1, y + back)) + Diagonal);
        }
        depths[x, y] = depth;
    }

    private float At(int x, int y) => (uint)x <= width && (uint)y <= height ? depths[x, y] : Deepest;
}
