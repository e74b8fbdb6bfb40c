using System.Text.Json;

namespace Harvoline.Game;

/// <summary>Which places, relative to the take-off, one recorded jump or fall can reach. It is stored as JSON.</summary>
public sealed class CreatureJumpReach
{
    public const string Jumping = "Jumping";
    public const string Falling = "Falling";

    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    /// <summary>The targets that the grid covers; x is the distance to either side.</summary>
    public Bounds bounds;

    public float minX;
    public float minY;
    public float gridGap;

    /// <summary>Row by row, 1 for a cell that can be reached.</summary>
    public byte[] reach = [];

    public int reachLen;
    public Vector2[] path = [];

    public static CreatureJumpReach Load(string name) =>
        FromJson(File.ReadAllText($"{Runtime.Current.Options.ContentFolder}/AI/{name}.txt"));

    public static CreatureJumpReach FromJson(string json) =>
        JsonSerializer.Deserialize<CreatureJumpReach>(json, Format)!;

    /// <summary>Marks what lies between the take-off and the way of the hand.</summary>
    /// <param name="gripOffset">Where the hand is, from the recorded position.</param>
    public static CreatureJumpReach FromRecording(IReadOnlyList<Vector2> recording, Vector2 gripOffset, float gridGap)
    {
        var points = recording.Select(point => point + gripOffset).ToArray();
        var box = points
            .Aggregate(default(Bounds), (sum, point) => sum.Union(new(point, Vector2.Zero)))
            .Grown(2 * gridGap);
        var min = Vector2.Round(box.Min / gridGap) * gridGap;
        box = Bounds.FromCorners(min, box.Max);

        var (columns, rows) = (MathX.RoundToInt(box.Size.X / gridGap), MathX.RoundToInt(box.Size.Y / gridGap));
        var cells = new byte[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            if (LastCrossing(points, min.Y + row * gridGap) is { } x)
                cells
                    .AsSpan(row * columns, Math.Clamp(MathX.FloorToInt((x - min.X) / gridGap) + 1, 0, columns))
                    .Fill(1);
        }

        return new()
        {
            bounds = box.Grown(-2 * gridGap),
            minX = min.X,
            minY = min.Y,
            gridGap = gridGap,
            reach = cells,
            reachLen = columns,
            path = [.. recording],
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    public bool CheckReach(Vector2 a, Vector2 b)
    {
        var target = new Vector2(MathF.Abs(b.X - a.X), b.Y - a.Y);
        if (!bounds.Contains(target))
            return false;

        var column = Math.Min(MathX.RoundToInt((target.X - minX) / gridGap), reachLen - 1);
        return reach.ElementAtOrDefault(column + MathX.RoundToInt((target.Y - minY) / gridGap) * reachLen) == 1;
    }

    /// <summary>Where the way last came down through a height; none when it lies all above or all below.</summary>
    private static float? LastCrossing(Vector2[] points, float height)
    {
        var last = points.Length < 2 ? -1 : Array.FindLastIndex(points, points.Length - 2, point => point.Y > height);
        if (last < 0 || Array.TrueForAll(points, point => point.Y > height))
            return null;

        var (from, to) = (points[last], points[last + 1]);
        return MathX.Lerp(from.X, to.X, from.Y == to.Y ? 0.5f : MathF.Abs((height - from.Y) / (from.Y - to.Y)));
    }
}
