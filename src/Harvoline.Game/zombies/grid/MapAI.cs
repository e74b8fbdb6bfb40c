namespace Harvoline.Game;

/// <summary>
/// What zombies know of an area: a grid of quarter units that tells ground from air and carries the codes of the
/// designer's markers, and the places where zombies and items come in.
/// </summary>
public sealed partial class MapAI : Component, IContentCheck
{
    public const int Outside = -1;
    public const int Free = 0;
    public const int Solid = 1;
    public const int ReEnter = 2;
    public const int FirstReversePoint = 150;
    public const int FirstJumpPoint = 200;
    public const int MaxReversePoints = FirstJumpPoint - FirstReversePoint;
    public const int MaxJumpPoints = byte.MaxValue + 1 - FirstJumpPoint;
    public const float CellSize = 0.25f;

    private const int CellsPerUnit = 4;

    /// <summary>In cells. It makes ground reach a little above its surface, where feet come to rest.</summary>
    private const float IndexBias = 0.125f;

    public static MapAI ST = null!;

    /// <summary>By code, less <see cref="FirstJumpPoint"/>. No cell has the code of a rejected marker, whose slot is empty.</summary>
    public static JumpPoint[] jumpPoints = [];
    public static ReversePoint[] reversePoints = [];

    public Bounds mapBounds;

    /// <summary>The middle of the bottom left cell.</summary>
    public Vector2 positionOffset;

    private byte[][] quarters = [];
    private int quartersLenI;
    private int quartersLenJ;
    private float quartersOffsetI;
    private float quartersOffsetJ;

    /// <summary>The middle of the cell that a marker stands in.</summary>
    public static Vector2 SnapToCell(Vector2 position) =>
        Vector2.Truncate(position * CellsPerUnit) * CellSize + new Vector2(CellSize / 2);

    /// <summary>Builds the grid and uses up the markers, once the area is in its place.</summary>
    public void Initialize(Bounds bounds)
    {
        SetUpGrid(bounds with { Size = bounds.Size + new Vector2(2 * CellSize) });
        SampleScenery();
        ReadJumpPoints();
        ReadReversePoints();
        ReadReEnterPoints();
        ReadSpawnPoints();
        ReadDoors();
        ReadItemPoints();
    }

    /// <summary>The code of the cell at a position, or <see cref="Outside"/>.</summary>
    public int ReadQuarterCheck(Vector2 position) =>
        quarters.Length > 0 && mapBounds.Contains(position) ? ReadQuarter(position) : Outside;

    public int ReadQuarter(Vector2 position) => Cell(position);

    public void SetQuarter(Vector2 position, byte value) => Cell(position) = value;

    /// <param name="grid">Columns from the left, each from the bottom.</param>
    public (int columns, int rows) GetQuarters(out byte[][] grid)
    {
        grid = quarters;
        return (quartersLenI, quartersLenJ);
    }

    public void Check(ContentReport report)
    {
        CheckGroup(JumpGroup, MaxJumpPoints);
        CheckGroup(ReverseGroup, MaxReversePoints);

        void CheckGroup(string group, int most)
        {
            if (Node.Find(group)?.Children.Length is { } count && count > most)
                report.Error($"an area holds at most {most} '{group}', and this one has {count}");
        }
    }

    protected override void OnCreate() => ST = this;

    private static bool IsWhole(Vector2 value) => value == Vector2.Round(value);

    private ref byte Cell(Vector2 position) =>
        ref quarters[(int)(position.X * CellsPerUnit + quartersOffsetI)][
            (int)(position.Y * CellsPerUnit + quartersOffsetJ)
        ];

    private void SetUpGrid(Bounds bounds)
    {
        mapBounds = bounds;
        if (!IsWhole(bounds.Size * CellsPerUnit))
            throw new InvalidOperationException("Map extents needs to be divisible by 0.125");
        if (!IsWhole(bounds.Center * CellsPerUnit))
            throw new InvalidOperationException("Map center needs to be divisible by 0.25");
        quartersLenI = (int)(bounds.Size.X * CellsPerUnit);
        quartersLenJ = (int)(bounds.Size.Y * CellsPerUnit);
        positionOffset = bounds.Min + new Vector2(CellSize / 2);
        var offset = Vector2.Truncate(bounds.Extents * CellsPerUnit) - bounds.Center * CellsPerUnit;
        quartersOffsetI = offset.X - IndexBias;
        quartersOffsetJ = offset.Y - IndexBias;
    }
}
