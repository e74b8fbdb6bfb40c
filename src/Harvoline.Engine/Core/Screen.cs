namespace Harvoline.Engine;

/// <summary>The picture, in pixels. Screen points start at its bottom left corner, with y up.</summary>
public static class Screen
{
    public static Vector2 Size => Runtime.Current.ScreenSize;
    public static float Aspect => Size.X / Size.Y;
}
