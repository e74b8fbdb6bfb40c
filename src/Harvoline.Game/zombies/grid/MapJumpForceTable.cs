namespace Harvoline.Game;

/// <summary>The forces with which a zombie's jump lands so many whole units ahead and above. <c>./dev jumps</c> measures them.</summary>
public sealed class MapJumpForceTable : Component
{
    public const int MaxDistance = 8;
    public const int MaxDrop = 4;
    public const int MaxRise = 3;

    public static Vector2[][] jumpForce = [];

    /// <summary>For each distance from 0, the forces from the deepest drop to the highest rise.</summary>
    [Setting(Required = true)]
    public Vector2[][] forceTable = [];

    /// <summary>The force for a jump of this way, blended from the four nearest in the table.</summary>
    public static Vector2 ForceFor(Vector2 way)
    {
        var column = MathF.Min(MathF.Abs(way.X), MaxDistance);
        var row = Math.Clamp(way.Y, -MaxDrop, MaxRise) + MaxDrop;
        return Vector2.Lerp(InColumn((int)column), InColumn(MathX.CeilToInt(column)), column % 1);

        Vector2 InColumn(int h) => Vector2.Lerp(jumpForce[h][(int)row], jumpForce[h][MathX.CeilToInt(row)], row % 1);
    }

    protected override void OnCreate() => jumpForce = forceTable;
}
