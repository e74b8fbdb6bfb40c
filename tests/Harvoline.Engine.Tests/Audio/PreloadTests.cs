/*
 * Checks that sounds and tunes preloaded through IPreloadable are made by IdleWorker before
 * anything asks for them, and that urgent work can cut in on a tune in hand. The tests follow the
 * worker by queuing jobs of their own that complete a TaskCompletionSource, then awaiting it.
 * Score builds tunes of a chosen length and number of parts. OwnNiceValue reads the priority of
 * whichever thread calls it, so it has to run inside a queued job.
 */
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

        // They were queued first, so they are made by now: the sound whole, and the tune's notes, which it plays from.
        Assert.True(sound.GetSamples().IsCompletedSuccessfully && tune.IsPlanned);
        // Nice values run up to 19, the lowest priority. On other systems OwnNiceValue gives null,
        // so there is nothing to compare.
        if (OperatingSystem.IsLinux())
            Assert.Equal(19, niceValue);
    }

    [Fact]
    public async Task AnUrgentTuneIsMadeBetweenThePartsOfTheOneInHand()
    {
        var started = new TaskCompletionSource();
        var (longOne, urgent) = (Score(parts: 6, bars: 64), Score(parts: 1, bars: 1));
        // Queued before the long tune, so once this job has run, the tune is the next thing the
        // worker takes up.
        IdleWorker.Queue(started.SetResult);
        ((IPreloadable)longOne).Preload();
        await started.Task;
        // Gives the worker time to get into the long tune. An urgent job queued before that would
        // show nothing about cutting in between parts.
        await Task.Delay(50, TestContext.Current.CancellationToken);

        var made = new TaskCompletionSource();
        IdleWorker.QueueFirst(() =>
        {
            urgent.Plan();
            made.SetResult();
        });
        await made.Task;

        Assert.True(urgent.IsPlanned);
        Assert.False(longOne.IsPlanned);
    }

    [Fact]
    public async Task ATuneSoundsTheSameMadeAheadAsWantedNow()
    {
        var (ahead, now) = (Score(parts: 3, bars: 2), Score(parts: 3, bars: 2));
        ((IPreloadable)ahead).Preload();

        var (made, wanted) = (await ahead.GetSamples(), await now.GetSamples());

        Assert.True(made.Data.SequenceEqual(wanted.Data));
    }

    /// <summary>A tune of parts that differ in pan and loudness, so that mixing them in another order would show.</summary>
    private static Tune Score(int parts, int bars)
    {
        var tune = new Tune
        {
            Patterns = { ["line"] = Pattern.Parse("1 3 5 3") },
            Sections =
            {
                ["only"] = new() { Chords = Pattern.Parse(string.Join(" | ", Enumerable.Repeat("C", bars))) },
            },
            Arrangement = ["only"],
        };
        for (var i = 0; i < parts; i++)
        {
            var name = $"part {i}";
            // The cast keeps the division from rounding down to zero: three parts get pans of
            // about -0.5, -0.17 and 0.17, at levels 0, -1 and -2.
            tune.Parts[name] = new()
            {
                Instrument = new() { Layers = [new() { Sustain = 1, Decay = 1 }] },
                Pan = i / (float)parts - 0.5f,
                Level = -i,
            };
            tune.Sections["only"].Play[name] = "line";
        }
        return tune;
    }

    private static int? OwnNiceValue()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // A thread's name may itself hold spaces or brackets, so splitting starts two characters
        // after the last bracket, at the state field, which becomes index 0.
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[NiceField]);
    }
}
