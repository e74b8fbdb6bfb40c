using System.Diagnostics;
using System.Reflection;

namespace Harvoline.Desktop.Tests;

/// <summary>The real executable in a process of its own, on a fresh data folder.</summary>
internal sealed class RunningGame : IDisposable
{
    public static readonly string Folder = typeof(RunningGame)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "GameFolder")
        .Value!;

    // Only ends a wait that would never end: a busy machine may draw a few frames a second.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("harvoline-home-");
    private readonly Process process;
    private readonly Task<string> complaints;

    public RunningGame(VirtualDisplay? display, string audioDriver, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(Folder, "Harvoline.dll"), .. arguments])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display?.Name,
                ["WAYLAND_DISPLAY"] = null,
                ["XDG_RUNTIME_DIR"] = home.FullName,
                ["XDG_DATA_HOME"] = home.FullName,
                ["SDL_AUDIO_DRIVER"] = audioDriver,
            },
        };
        process = Process.Start(start)!;
        complaints = process.StandardError.ReadToEndAsync();
    }

    public string Log => File.ReadAllText(Path.Combine(home.FullName, "Harvoline", LogFile.Name));

    /// <summary>What it wrote to the terminal, once it has ended.</summary>
    public string[] Complaints => complaints.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public void WaitUntil(string what, Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(() => process.HasExited || condition(), Patience), $"Never saw that {what}.");
        if (process.HasExited)
            Assert.Fail($"The game ended before {what}: {complaints.Result}");
    }

    /// <summary>Waits for the desktop's error box, and closes it as a player would, with the Enter key.</summary>
    public void CloseErrorBox(VirtualDisplay display)
    {
        // The box stands centred across the screen, a third of the way down, whatever its height.
        const int Inside = VirtualDisplay.Height / 3;
        WaitUntil("an error box was shown", () => display.ColorAt(VirtualDisplay.Width / 2, Inside) != Color.Black);
        display.Send($"mousemove {VirtualDisplay.Width / 2} {Inside} key Return");
    }

    public int WaitForExitCode()
    {
        Assert.True(process.WaitForExit(Patience), "The game did not end.");
        return process.ExitCode;
    }

    public int Close()
    {
        Signals.Terminate(process);
        return WaitForExitCode();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        home.Delete(recursive: true);
    }
}
