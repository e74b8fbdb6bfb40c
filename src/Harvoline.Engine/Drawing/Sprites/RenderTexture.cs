using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A texture that shows what a camera sees: set it as the camera's <see cref="Camera.Target"/>.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private SKSurface? surface;
    private GRRecordingContext? device;

    public override void Dispose()
    {
        base.Dispose();
        surface?.Dispose();
        surface = null;
    }

    /// <summary>Starts a new picture, on the device of the canvas that will show it.</summary>
    internal SKCanvas Begin(SKCanvas screen)
    {
        Invalidate();
        if (surface is null || device != screen.Context)
        {
            surface?.Dispose();
            device = screen.Context;
            var info = Images.Info(Width, Height);
            surface = device is null ? SKSurface.Create(info) : SKSurface.Create(device, false, info);
        }
        surface.Canvas.Clear();
        return surface.Canvas;
    }

    private protected override SKImage? Produce() => surface?.Snapshot();
}
