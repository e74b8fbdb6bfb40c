using System.Diagnostics;
using System.Text.Json;

namespace Harvoline.Dev;

/// <summary>A crowd measured in a process of its own, since a process holds one game; see <see cref="CrowdRoundsCommand"/>.</summary>
internal sealed class CrowdRounds : IDisposable
{
    private readonly Process process;

    private CrowdRounds(int size)
    {
        process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [typeof(CrowdRounds).Assembly.Location, CrowdRoundsCommand.Verb, $"--size={size}"]
            )
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
            }
        )!;
    }

    /// <summary>Starts the crowd warming up; <see cref="WaitUntilReady"/> waits for the warm-up to end.</summary>
    public static CrowdRounds Start(int size) => new(size);

    public void WaitUntilReady()
    {
        if (ReadLine() != CrowdRoundsCommand.Ready)
            throw new InvalidOperationException("The crowd did not get ready.");
    }

    public PhysicsYardstick.Result Round()
    {
        process.StandardInput.WriteLine();
        return JsonSerializer.Deserialize<PhysicsYardstick.Result>(ReadLine());
    }

    public void Dispose()
    {
        process.StandardInput.Close();
        process.WaitForExit();
        process.Dispose();
    }

    private string ReadLine() =>
        process.StandardOutput.ReadLine()
        ?? throw new InvalidOperationException($"The crowd's process ended with exit code {ExitCode()}.");

    private int ExitCode()
    {
        process.WaitForExit();
        return process.ExitCode;
    }
}
