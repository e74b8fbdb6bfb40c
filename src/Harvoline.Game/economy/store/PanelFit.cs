namespace Harvoline.Game;

/// <summary>The scale at which a dialog's panel fits the canvas.</summary>
public static class PanelFit
{
    private const float WideWidth = 1220;
    private const float NarrowWidth = 1100;
    private const float FullHeight = 720;
    private const float LeastFullHeight = 715;

    /// <summary>For a panel that takes the whole width.</summary>
    public static float Wide(Vector2 canvas) =>
        MathF.Min(MathF.Min(1, canvas.X / WideWidth), canvas.Y < LeastFullHeight ? canvas.Y / FullHeight : 1);

    /// <summary>For a popup, which on a low canvas goes by the height alone.</summary>
    public static float Narrow(Vector2 canvas) => ByHeightWhenLow(canvas, NarrowWidth);

    /// <summary>For a panel that takes the whole width but, on a low canvas, goes by the height alone.</summary>
    public static float WideOrLow(Vector2 canvas) => ByHeightWhenLow(canvas, WideWidth);

    private static float ByHeightWhenLow(Vector2 canvas, float width) =>
        canvas.Y < LeastFullHeight ? canvas.Y / FullHeight : MathF.Min(1, canvas.X / width);
}
