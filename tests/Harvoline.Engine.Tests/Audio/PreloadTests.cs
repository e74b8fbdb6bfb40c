namespace Harvoline.Engine.Tests;

public sealed class PreloadTests
{
    /// <summary>The field of a thread's stat line that holds its nice value, counted from after its name.</summary>
    private const int NiceField = 16;

    [Fact]
    public async Task SoundsAreMadeAheadAtTheLowestPriority()
    {
        var sound = new Sound
        {
            Layers =
            [
                new SoundLayer
                {
                    Wave = Waveform.Saw,
                    Hold = 2,
                    Notes = [MusicalNote.Parse("A3")],
                },
            ],
        };
        ((IPreloadable)sound).Preload();

        var nice = new TaskCompletionSource<int?>();
        IdleWorker.Queue(() => nice.SetResult(OwnNiceValue()));
        var niceValue = await nice.Task;

        // The sound was queued first, so it is made by now, and playing it makes nothing more.
        Assert.True(sound.GetSamples().IsCompletedSuccessfully);
        if (OperatingSystem.IsLinux())
            Assert.Equal(19, niceValue);
    }

    private static int? OwnNiceValue()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var stat = File.ReadAllText("/proc/thread-self/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[NiceField]);
    }
}
