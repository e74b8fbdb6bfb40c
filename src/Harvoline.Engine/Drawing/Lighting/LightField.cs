/*
 * Lights a view through a coarse grid of samples instead of working out every light at every
 * corner. Gather sizes the grid, fills it with the ambient colour and adds each light to the
 * samples within its reach; Shade then blends the four samples around a corner into its colour.
 * Gather must run first for each view, because the samples hold only the latest one.
 */
namespace Harvoline.Engine;

/// <summary>The light that falls on a view, summed once a frame on a coarse grid over its pixels.</summary>
internal sealed class LightField
{
    private const float WorldCellSize = 0.3f;
    private const float SmallestCell = 12;

    private Vector3[] samples = [];
    private int columns;
    private int rows;

    /// <summary>The distance between samples, in pixels.</summary>
    public float CellSize { get; private set; }

    public void Gather(DrawContext context, Vector2 pixels, Color ambient, List<Light> lights)
    {
        CellSize = MathF.Max(SmallestCell, WorldCellSize * context.PixelsPerUnit);
        // The 2 puts the last sample past the far edge: 100 pixels in cells of 12 give 10 columns,
        // ending at 108.
        columns = (int)(pixels.X / CellSize) + 2;
        rows = (int)(pixels.Y / CellSize) + 2;
        if (samples.Length < columns * rows)
            samples = new Vector3[columns * rows];
        Array.Fill(samples, ambient.ToVector4().AsVector3());
        foreach (var light in lights)
            Add(light, context.ToPixels(light.Node.WorldMatrix));
    }

    public Corner Shade(in Corner corner)
    {
        var at = Vector2.Clamp(corner.Position / CellSize, Vector2.Zero, new Vector2(columns - 1, rows - 1));
        // Stops one short of the last column, so the neighbour at i + 1 exists.
        var column = Math.Clamp((int)at.X, 0, columns - 2);
        var row = Math.Clamp((int)at.Y, 0, rows - 2);
        var i = row * columns + column;
        var upper = Vector3.Lerp(samples[i], samples[i + 1], at.X - column);
        var lower = Vector3.Lerp(samples[i + columns], samples[i + columns + 1], at.X - column);
        // Overlapping lights may sum past 1; capping here keeps them from brightening a corner
        // beyond its own colour.
        var light = Vector3.Min(Vector3.Lerp(upper, lower, at.Y - row), Vector3.One);
        return corner with { Color = corner.Color * new Vector4(light, 1) };
    }

    private void Add(Light light, Matrix3x2 toPixels)
    {
        var toCells = toPixels * Matrix3x2.CreateScale(1 / CellSize);
        // A node scaled to zero has no inverse and adds no light.
        if (!Matrix3x2.Invert(toCells, out var toLight))
            return;
        var reach = new Bounds(Vector2.Zero, new Vector2(2 * light.Radius)).Transformed(toCells);
        var color = light.Color.ToVector4().AsVector3();
        for (var row = Math.Max(0, (int)reach.Min.Y); row < rows && row <= reach.Max.Y; row++)
        {
            for (var column = Math.Max(0, (int)reach.Min.X); column < columns && column <= reach.Max.X; column++)
                samples[row * columns + column] +=
                    color * light.StrengthAt(Vector2.Transform(new(column, row), toLight));
        }
    }
}
