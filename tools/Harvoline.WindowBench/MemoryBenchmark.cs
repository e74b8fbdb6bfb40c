namespace Harvoline.WindowBench;

/// <summary>
/// What the game holds in memory while it draws in the real window: on its first screen, and after the map and a minute
/// of a level. Textures count too, as the graphics driver may keep them in the process.
/// </summary>
internal static class MemoryBenchmark
{
    private const double Megabyte = 1 << 20;
    private const float LookingTime = 3;
    private const float PlayingTime = 60;

    public static void Run(IDictionary<string, double> figures)
    {
        using var window = new GameWindow();
        window.Show();
        using var game = new HeadlessGame();
        game.Stepped = () =>
        {
            Runtime.Current.Drawing.Render(window.BeginDrawing(window.Size));
            window.Present();
        };

        game.Boot();
        game.StepSeconds(LookingTime);
        figures["first_screen_rss_mb"] = Environment.WorkingSet / Megabyte;

        game.Goto("saga_map");
        game.StepSeconds(LookingTime);

        var played = 0;
        var run = new AutoplayRun(game, new(Level: 0, Gear: 40, Invulnerable: true))
        {
            StopWhen = () => ++played >= PlayingTime / HeadlessGame.FrameTime,
        };
        var result = run.Play();
        if (result.Errors > 0)
            throw new InvalidOperationException($"The level went wrong: {result}");
        figures["window_rss_mb"] = Environment.WorkingSet / Megabyte;
    }
}
