using System.Diagnostics;
using System.Text.Json;

namespace Harvoline.WindowBench;

internal static class Program
{
    private const string Bare = "bare";
    private const int Launches = 5;

    private static void Main(string[] arguments)
    {
        if (arguments is [Bare])
        {
            OpenBareWindow();
            return;
        }

        var figures = new OrderedDictionary<string, double>();
        MeasureStart(figures);
        DrawBenchmark.Run(figures);
        Console.WriteLine(JsonSerializer.Serialize(figures));
    }

    private static void OpenBareWindow()
    {
        using var window = new GameWindow();
        window.Show();
        window.BeginDrawing(window.Size).Clear();
        window.Present();
        Console.WriteLine("open");
    }

    /// <summary>Times the real executable to its start screen, for a player who has been there before.</summary>
    private static void MeasureStart(IDictionary<string, double> figures)
    {
        using var returning = new HeadlessGame().Boot();
        returning.Close();

        var game = Path.Combine(Project.Current.Artifacts, "bin", "Harvoline.Desktop", "release", "Harvoline.dll");
        var log = Path.Combine(returning.DataFolder, LogFile.Name);
        var launches = Enumerable
            .Range(0, Launches)
            .Select(_ =>
            {
                File.Delete(log);
                return (
                    Window: Time(
                        [typeof(Program).Assembly.Location, Bare],
                        process => process.StandardOutput.ReadLine() != null
                    ),
                    Game: Time(
                        [game, "--data", returning.DataFolder],
                        _ => File.Exists(log) && File.ReadAllText(log).Contains("Scene: Start")
                    )
                );
            })
            .ToList();

        figures["window_ms"] = launches.Min(launch => launch.Window);
        figures["start_ms"] = launches.Min(launch => launch.Game);
        figures["start_vs_window"] = figures["start_ms"] / figures["window_ms"];
    }

    private static double Time(string[] arguments, Func<Process, bool> isReady)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        while (!isReady(process))
        {
            if (process.WaitForExit(5))
                throw new InvalidOperationException($"{arguments[0]} ended before it was ready.");
        }

        watch.Stop();
        process.Kill();
        process.WaitForExit();
        return watch.Elapsed.TotalMilliseconds;
    }
}
