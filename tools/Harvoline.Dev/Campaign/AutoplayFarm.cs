using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Harvoline.Dev;

/// <summary>Plays many runs side by side, each in a process of its own, since a process holds one game.</summary>
internal static class AutoplayFarm
{
    /// <summary>The results in the order of the runs. A run that crashed has the ending "crash".</summary>
    /// <param name="jobs">How many run at once; by default, one for each core.</param>
    public static AutoplayResult[] Play(IReadOnlyList<AutoplayOptions> runs, int? jobs = null)
    {
        var results = new AutoplayResult[runs.Count];
        var indexes = Partitioner.Create(Enumerable.Range(0, runs.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(
            indexes,
            new() { MaxDegreeOfParallelism = jobs ?? Environment.ProcessorCount },
            i => results[i] = Play(runs[i])
        );
        return results;
    }

    private static AutoplayResult Play(AutoplayOptions run)
    {
        string[] arguments =
        [
            "autoplay",
            $"--level={run.Level}",
            $"--seed={run.Seed}",
            $"--invulnerable={run.Invulnerable}",
            $"--highscore={run.Highscore}",
            .. run.Gear is { } gear ? [$"--gear={gear}"] : Array.Empty<string>(),
            .. run.Waves is { } waves ? [$"--waves={waves}"] : Array.Empty<string>(),
        ];
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(AutoplayFarm).Assembly.Location, .. arguments])
            {
                RedirectStandardOutput = true,
            }
        )!;
        var lastLine = process.StandardOutput.ReadToEnd().TrimEnd().Split('\n')[^1];
        Console.WriteLine(
            $"{string.Join(' ', arguments.Where(argument => !argument.EndsWith("=False"))).Replace("=True", "")}: {lastLine}"
        );
        return lastLine.StartsWith('{')
            ? JsonSerializer.Deserialize<AutoplayResult>(lastLine, JsonSerializerOptions.Web)!
            : new(Victory: false, 0, Errors: 1, 0, "", "crash", "", 0, 0);
    }
}
