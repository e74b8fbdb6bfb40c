/*
 * Starts the real executable under conditions that it must refuse or cope with, and judges it by
 * its exit code, its terminal output and its log. A refusal means exit code 1 and a single line
 * that names the reason. Where a display exists, the error box is closed before the exit is
 * awaited.
 */
namespace Harvoline.Desktop.Tests;

public sealed class StartupTests
{
    [Fact]
    public void WithNoDisplayItSaysSoInOneLine()
    {
        using var game = new RunningGame(display: null, "dummy");

        AssertRefused(game, "no display");
    }

    [Fact]
    public void WithNoOpenGLItSaysSoInOneLine()
    {
        // The X server runs without its GLX extension, so a display is there but OpenGL over it is
        // not.
        using var display = new VirtualDisplay("-extension", "GLX");
        using var game = new RunningGame(display, "dummy");

        game.CloseErrorBox(display);
        AssertRefused(game, "OpenGL");
    }

    [Fact]
    public void AnUnknownSceneIsNamedInOneLine()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningGame(display, "dummy", "--scene", "no/such-scene");

        game.CloseErrorBox(display);
        AssertRefused(game, "no/such-scene");
    }

    [Fact]
    public void WithNoAudioDeviceItRunsSilently()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningGame(display, "missing", "--scene", WindowTests.Showcase);

        // Pixel (640, 360) is the middle of the 1280 by 720 screen, which stays black until
        // something is drawn.
        game.WaitUntil("a frame was drawn", () => display.ColorAt(640, 360) != Color.Black);

        Assert.Equal(0, game.Close());
        Assert.Contains("no sound", game.Log);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndLeaves()
    {
        var folder = Directory.CreateTempSubdirectory("harvoline-");
        // The test process itself plays the first copy and holds the claim until the block ends,
        // after the second has left.
        using (DataFolder.Claim(folder.FullName))
        {
            using var second = new RunningGame(display: null, "dummy", "--data", folder.FullName);

            Assert.Equal(1, second.WaitForExitCode());
            // There is no display either, yet the one complaint is about the folder, so that check
            // wins.
            Assert.Contains("already running", Assert.Single(second.Complaints));
        }
        folder.Delete(recursive: true);
    }

    [Fact]
    public void ALockLeftOnAFolderThatBecameReadOnlyIsNotTakenForASecondCopy()
    {
        var mount = Directory.CreateTempSubdirectory("harvoline-readonly-");
        var folder = Path.Combine(mount.FullName, "Harvoline");
        try
        {
            // A mount of its own can be made read-only even for root, whom permission bits would
            // not stop.
            if (!Run("mount", "-t", "tmpfs", "tmpfs", mount.FullName))
                Assert.Skip("Only a user who may mount can make a read-only folder for this.");
            Directory.CreateDirectory(folder);
            // The lock file has to be written before the remount, which refuses later writes.
            File.WriteAllText(Path.Combine(folder, DataFolder.LockName), "");
            Assert.True(Run("mount", "-o", "remount,ro", mount.FullName));

            using var game = new RunningGame(display: null, "dummy", "--data", folder);

            Assert.Equal(1, game.WaitForExitCode());
            Assert.Contains("cannot be written to", Assert.Single(game.Complaints));
        }
        finally
        {
            // Unmounting comes first, as a mount point cannot be deleted. After a skip nothing is
            // mounted, and the failed result is ignored.
            Run("umount", mount.FullName);
            mount.Delete(recursive: true);
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        using var process = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo(program, arguments) { RedirectStandardError = true }
        )!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private static void AssertRefused(RunningGame game, string reason)
    {
        // Waiting for the exit comes first, since Complaints is complete only once the process has
        // ended.
        Assert.Equal(1, game.WaitForExitCode());
        Assert.Contains(reason, Assert.Single(game.Complaints));
        Assert.Contains(reason, game.Log);
    }
}
