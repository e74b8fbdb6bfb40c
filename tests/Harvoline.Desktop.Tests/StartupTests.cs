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
        using var display = new VirtualDisplay("-extension", "GLX");
        using var game = new RunningGame(display, "dummy");

        AssertRefused(game, "OpenGL");
    }

    [Fact]
    public void AnUnknownSceneIsNamedInOneLine()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningGame(display, "dummy", "--scene", "no/such-scene");

        AssertRefused(game, "no/such-scene");
    }

    [Fact]
    public void WithNoAudioDeviceItRunsSilently()
    {
        using var display = new VirtualDisplay();
        using var game = new RunningGame(display, "missing", "--scene", WindowTests.Showcase);

        game.WaitUntil("a frame was drawn", () => display.ColorAt(640, 360) != Color.Black);

        Assert.Equal(0, game.Close());
        Assert.Contains("no sound", game.Log);
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSaysSoAndLeaves()
    {
        var folder = Directory.CreateTempSubdirectory("harvoline-");
        using (DataFolder.Claim(folder.FullName))
        {
            using var second = new RunningGame(display: null, "dummy", "--data", folder.FullName);

            Assert.Equal(1, second.WaitForExitCode());
            Assert.Contains("already running", Assert.Single(second.Complaints));
        }
        folder.Delete(recursive: true);
    }

    private static void AssertRefused(RunningGame game, string reason)
    {
        Assert.Equal(1, game.WaitForExitCode());
        Assert.Contains(reason, Assert.Single(game.Complaints));
        Assert.Contains(reason, game.Log);
    }
}
