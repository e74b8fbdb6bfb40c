namespace Harvoline.Engine;

// Sprites that fill a rectangle of another size while their borders keep theirs.
public sealed partial class DrawContext
{
    /// <summary>Stretches the middle of a sprite. <paramref name="scale"/> is local units for each of the sprite's.</summary>
    public void DrawSliced(Sprite sprite, in Matrix3x2 localToWorld, Bounds rect, Color color, float scale = 1) =>
        DrawSlices(sprite, localToWorld, rect, color, scale, tiled: false);

    /// <summary>Repeats the middle of a sprite. <paramref name="scale"/> is local units for each of the sprite's.</summary>
    public void DrawTiled(Sprite sprite, in Matrix3x2 localToWorld, Bounds rect, Color color, float scale = 1) =>
        DrawSlices(sprite, localToWorld, rect, color, scale, tiled: true);

    private void DrawSlices(Sprite sprite, in Matrix3x2 matrix, Bounds rect, Color color, float scale, bool tiled)
    {
        var size = sprite.Size * scale;
        var border = sprite.Border;
        var columns = new Slicing(rect.Min.X, rect.Max.X, size.X, border.Left * scale, border.Right * scale, tiled);
        var rows = new Slicing(rect.Min.Y, rect.Max.Y, size.Y, border.Bottom * scale, border.Top * scale, tiled);
        for (var row = 0; row < rows.Count; row++)
        {
            var (bottom, top, v0, v1) = rows[row];
            for (var column = 0; column < columns.Count; column++)
            {
                var (left, right, u0, u1) = columns[column];
                if (right > left && top > bottom)
                    DrawRegion(sprite, matrix, new(left, bottom), new(right, top), new(u0, v0), new(u1, v1), color);
            }
        }
    }
}
