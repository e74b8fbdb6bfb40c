namespace Harvoline.Engine;

/// <summary>Puts the values that clips can key into a channel's four lanes, and takes them out again.</summary>
internal static class Lanes
{
    public static Vector4 From(float value) => new(value);

    public static Vector4 From(int value) => new(value);

    public static Vector4 From(bool value) => new(value ? 1 : 0);

    public static Vector4 From(Vector2 value) => new(value, 0, 0);

    public static Vector4 From(Color value) => new(value.R, value.G, value.B, value.A);

    public static float ToSingle(Vector4 lanes) => lanes.X;

    public static int ToInt32(Vector4 lanes) => MathX.RoundToInt(lanes.X);

    public static bool ToBoolean(Vector4 lanes) => lanes.X != 0;

    public static Vector2 ToVector2(Vector4 lanes) => new(lanes.X, lanes.Y);

    public static Color ToColor(Vector4 lanes) => new(lanes.X, lanes.Y, lanes.Z, lanes.W);
}
