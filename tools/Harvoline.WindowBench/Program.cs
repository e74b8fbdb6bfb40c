/*
 * Measures how long the game takes to start, what drawing costs and how much memory it holds, and
 * prints the figures as one line of JSON. Without a known argument it is the parent that runs all
 * three; with "bare" or "memory" it is a child that the parent starts from this same assembly.
 * Parent and child talk through standard output: the bare window prints a line once it is open,
 * and the memory run prints its own figures for the parent to merge.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Harvoline.WindowBench;

internal static class Program
{
    private const string Bare = "bare";
    private const string Memory = "memory";
    private const int Launches = 5;

    private static readonly TimeSpan ClosingTime = TimeSpan.FromSeconds(10);

    private static void Main(string[] arguments)
    {
        if (arguments is [Bare])
        {
            OpenBareWindow();
            return;
        }

        // Ordered, so the JSON lists the figures in the order they were measured.
        var figures = new OrderedDictionary<string, double>();
        if (arguments is [Memory])
        {
            MemoryBenchmark.Run(figures);
            Console.WriteLine(JsonSerializer.Serialize(figures));
            return;
        }

        MeasureStart(figures);
        DrawBenchmark.Run(figures);
        MeasureMemory(figures);
        Console.WriteLine(JsonSerializer.Serialize(figures));
    }

    private static void OpenBareWindow()
    {
        using var window = new GameWindow();
        window.Show();
        window.BeginDrawing(window.Size).Clear();
        window.Present();
        // Printed after the first frame is presented, since MeasureStart stops its clock on this
        // line.
        Console.WriteLine("open");
    }

    /// <summary>Times the real executable to its start screen, for a player who has been there before.</summary>
    private static void MeasureStart(IDictionary<string, double> figures)
    {
        // Booting and closing a game fills the data folder that the launches below are pointed at.
        using var returning = new HeadlessGame().Boot();
        returning.Close();

        var game = Path.Combine(Project.Current.Artifacts, "bin", "Harvoline.Desktop", "release", "Harvoline.dll");
        var log = Path.Combine(returning.DataFolder, LogFile.Name);
        var launches = Enumerable
            .Range(0, Launches)
            .Select(_ =>
            {
                // A log left by the previous launch would already hold the awaited text and make
                // the game look ready at once.
                File.Delete(log);
                // The bare window counts as ready with its first line of output, the game once its
                // log names the start scene. ReadLine returns null if the child ends without a
                // word, which leads to the exception in Time.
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

        // The fastest of five launches, as other work on the machine can only add time. The ratio
        // below sets it against a bare window: 900 ms against 300 ms gives 3.
        figures["window_ms"] = launches.Min(launch => launch.Window);
        figures["start_ms"] = launches.Min(launch => launch.Game);
        figures["start_vs_window"] = figures["start_ms"] / figures["window_ms"];
    }

    /// <summary>In a process of its own, so that nothing the other benchmarks drew is counted.</summary>
    private static void MeasureMemory(IDictionary<string, double> figures)
    {
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Program).Assembly.Location, Memory])
            {
                RedirectStandardOutput = true,
            }
        )!;
        // Read to the end before waiting; a child blocked on a full pipe would otherwise never
        // exit.
        var output = process.StandardOutput.ReadToEnd().TrimEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The memory benchmark failed: {output}");

        // The figures are on the last line, so anything the child printed earlier is passed over.
        // Without the TrimEnd above, the last piece would be empty.
        foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, double>>(output.Split('\n')[^1])!)
            figures[name] = value;
    }

    private static double Time(string[] arguments, Func<Process, bool> isReady)
    {
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        while (!isReady(process))
        {
            // Doubles as the pause between checks: it waits up to 5 ms and returns true only if
            // the process has ended.
            if (process.WaitForExit(5))
                throw new InvalidOperationException($"{arguments[0]} ended before it was ready.");
        }

        // Stopped before closing, so that shutting down is not counted.
        watch.Stop();
        Close(process);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>In order, as a player would, so that the next launch finds what a finished one leaves behind.</summary>
    private static void Close(Process process)
    {
        // CloseMainWindow asks the window to close; elsewhere a plain kill sends the termination
        // signal, which a process can also answer by shutting down in order. Only after ten
        // seconds without an exit is it killed outright.
        if (OperatingSystem.IsWindows())
            process.CloseMainWindow();
        else
            Process.Start("sh", ["-c", $"kill {process.Id} 2>/dev/null"]).WaitForExit();
        if (!process.WaitForExit(ClosingTime))
            process.Kill();
        // Kill does not wait, so this makes sure the process is gone before the next launch uses
        // the same folder.
        process.WaitForExit();
    }
}
