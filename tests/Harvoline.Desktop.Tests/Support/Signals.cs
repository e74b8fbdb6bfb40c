using System.Diagnostics;

namespace Harvoline.Desktop.Tests;

internal static class Signals
{
    /// <summary>Asks a process to end, as logging out does; <see cref="Process.Kill()"/> would give it no say.</summary>
    public static void Terminate(Process process)
    {
        using var shell = Process.Start("sh", ["-c", $"kill {process.Id}"]);
        shell.WaitForExit();
    }
}
