using System.Diagnostics;
using System.Text.Json;

namespace Harvoline.Dev;

/// <summary>Drawing and starting in the real window. That takes a program of its own, as this one has no window.</summary>
internal sealed class WindowBenchmark : IBenchmark
{
    public string Name => "window";

    public void Run(IDictionary<string, double> figures)
    {
        string[] run =
        [
            "dotnet",
            "run",
            "-c",
            "Release",
            "--project",
            Path.Combine(Project.Current.Root, "tools", "Harvoline.WindowBench"),
        ];
        // A display of one's own, unless one is given, as on a machine without xvfb-run.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "")
            run = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", .. run];

        using var process = Process.Start(
            new ProcessStartInfo(run[0], run[1..])
            {
                RedirectStandardOutput = true,
                Environment = { ["SDL_AUDIO_DRIVER"] = "dummy" },
            }
        )!;
        var output = process.StandardOutput.ReadToEnd().TrimEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The window's benchmarks failed: {output}");

        foreach (var (name, value) in JsonSerializer.Deserialize<Dictionary<string, double>>(output.Split('\n')[^1])!)
            figures[name] = value;
    }
}
