namespace Harvoline.Dev;

/// <summary>The scenery of an area sampled into small cells, so that thousands of jumps can be tried against it quickly.</summary>
internal sealed class SolidMap
{
    private const int CellsPerUnit = 4;

    /// <summary>Keeps a box that rests on a surface from counting as inside it.</summary>
    private const float Skin = 0.01f;

    private readonly Vector2 origin;
    private readonly int columns;
    private readonly int rows;

    /// <summary>How many solid cells lie below and to the left of each cell's corner.</summary>
    private readonly int[,] sums;

    /// <param name="isSolid">Decides which of the scenery's colliders count.</param>
    /// <param name="obstacles">Boxes that count as well.</param>
    public SolidMap(Bounds area, Func<Collider, bool> isSolid, List<Bounds> obstacles)
    {
        var scenery = LayerMask.Of("Scenario");
        origin = Vector2.Round(area.Min);
        (columns, rows) = (MathX.CeilToInt(area.Size.X * CellsPerUnit), MathX.CeilToInt(area.Size.Y * CellsPerUnit));
        sums = new int[columns + 1, rows + 1];
        var found = new Collider[4];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var point = origin + new Vector2(x + 0.5f, y + 0.5f) / CellsPerUnit;
                var count = Physics.OverlapPoint(point, scenery, found, triggers: false);
                var solid =
                    (count > 0 && found.Take(count).Any(isSolid)) || obstacles.Exists(box => box.Contains(point))
                        ? 1
                        : 0;
                sums[x + 1, y + 1] = solid + sums[x, y + 1] + sums[x + 1, y] - sums[x, y];
            }
        }
    }

    public static float CellSize => 1f / CellsPerUnit;

    /// <summary>Whether anything solid lies in the box that stands on a point.</summary>
    public bool Blocks(Vector2 feet, float halfWidth, float height)
    {
        var min = (feet - origin + new Vector2(Skin - halfWidth, Skin)) * CellsPerUnit;
        var max = (feet - origin + new Vector2(halfWidth - Skin, height - Skin)) * CellsPerUnit;
        var (left, right) = (
            Math.Clamp(MathX.FloorToInt(min.X), 0, columns),
            Math.Clamp(MathX.FloorToInt(max.X) + 1, 0, columns)
        );
        var (bottom, top) = (
            Math.Clamp(MathX.FloorToInt(min.Y), 0, rows),
            Math.Clamp(MathX.FloorToInt(max.Y) + 1, 0, rows)
        );
        return sums[right, top] - sums[left, top] - sums[right, bottom] + sums[left, bottom] > 0;
    }

    /// <summary>The height of the first surface under a point, within a distance; none inside the scenery.</summary>
    public float? SurfaceBelow(Vector2 point, float distance)
    {
        const float Thin = 2 * Skin;
        if (!Blocks(point - new Vector2(0, distance), Thin, distance) || Blocks(point, Thin, Thin * 2))
            return null;

        var y = MathF.Floor(point.Y * CellsPerUnit) / CellsPerUnit;
        while (!Blocks(new(point.X, y - CellSize), Thin, CellSize))
            y -= CellSize;
        return y;
    }
}
