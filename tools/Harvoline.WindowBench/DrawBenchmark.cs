/*
 * Compares the cost of rendering a crowded scene with that of a fixed amount of plain filling in
 * the same window. Run times both in every frame, drops the warm-up and reports the two medians
 * and their ratio. Time hands each drawing a fresh canvas from the window.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Harvoline.WindowBench;

/// <summary>What drawing a hundred zombies costs, beside drawing four plain pictures that each fill the window.</summary>
internal static class DrawBenchmark
{
    private const int Layers = 4;
    private const int WarmUpFrames = 200;
    private const int Frames = 300;

    public static void Run(IDictionary<string, double> figures)
    {
        using var window = new GameWindow();
        window.Show();
        using var crowd = Crowd.Usual(100);
        using var layer = PlainLayer(window.Size);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);

        // Runs 500 frames and keeps the last 300. The list is built before slicing, so the early
        // frames are really drawn and not just skipped.
        var frames = Enumerable
            .Range(0, WarmUpFrames + Frames)
            .Select(_ =>
            {
                crowd.Step();
                // Timed one after the other within the same frame, so that both figures see
                // similar conditions.
                return (Draw: Time(window, Runtime.Current.Drawing.Render), Fill: Time(window, Fill));
            })
            .ToList()[WarmUpFrames..];

        // The median, taken as item 150 of the 300 sorted times, so a few stalled frames do not
        // move it.
        figures["draw_ms"] = frames.Select(frame => frame.Draw).Order().ElementAt(Frames / 2);
        figures["fill_ms"] = frames.Select(frame => frame.Fill).Order().ElementAt(Frames / 2);
        figures["draw_vs_fill"] = figures["draw_ms"] / figures["fill_ms"];

        void Fill(SKCanvas canvas)
        {
            canvas.Clear();
            for (var i = 0; i < Layers; i++)
                canvas.DrawImage(layer, 0, 0, sampling);
        }
    }

    /// <summary>Translucent, as a backdrop's layers are, so that none hides the one below.</summary>
    private static SKImage PlainLayer(Vector2 size)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        surface.Canvas.Clear(SKColors.SkyBlue.WithAlpha(128));
        return surface.Snapshot();
    }

    private static double Time(GameWindow window, Action<SKCanvas> draw)
    {
        var start = Stopwatch.GetTimestamp();
        // BeginDrawing and Present both fall within the timed span, so the figure covers a whole
        // frame and not just the drawing calls.
        draw(window.BeginDrawing(window.Size));
        window.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
