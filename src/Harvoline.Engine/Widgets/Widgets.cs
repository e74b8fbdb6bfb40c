namespace Harvoline.Engine;

/// <summary>The canvases and their pointer handling.</summary>
public sealed class Widgets
{
    internal void HandleInput() { }

    internal void Layout() { }

    internal void Draw(SkiaSharp.SKCanvas canvas) { }
}
