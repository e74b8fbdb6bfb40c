namespace Harvoline.Engine.Tests;

public sealed class PreloadTests
{
    /// <summary>The field of a thread's stat line that holds its nice value, counted from after its name.</summary>
    private const int NiceField = 16;

    [Fact]
    public async Task SoundsAndTunesAreMadeAheadAtTheLowestPriority()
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
        var tune = new Tune
        {
            Parts = { ["solo"] = new() { Instrument = new() { Layers = [new() { Sustain = 1, Decay = 1 }] } } },
            Patterns = { ["line"] = Pattern.Parse("1 3 5 3") },
            Sections =
            {
                ["only"] = new() { Chords = Pattern.Parse("C"), Play = { ["solo"] = "line" } },
            },
            Arrangement = ["only"],
        };
        ((IPreloadable)sound).Preload();
        ((IPreloadable)tune).Preload();

        var nice = new TaskCompletionSource<int?>();
        IdleWorker.Queue(() => nice.SetResult(OwnNiceValue()));
        var niceValue = await nice.Task;

        // They were queued first, so they are made by now, and playing them makes nothing more.
        Assert.True(sound.GetSamples().IsCompletedSuccessfully && tune.GetSamples().IsCompletedSuccessfully);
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
