/*
 * Adds a "mix" console command that measures the loudness of the game's sound, either from a raw
 * float file or from a game it plays headless. The action set in Describe picks one play method by
 * scene; each starts its game, makes the sound effects, then lets the recording listen as play
 * advances. Time limits are compared with the seconds the recording's meter has counted, not with
 * a wall clock. Both routes end in Report, which prints the figures as one line of JSON, and the
 * action's return value is the exit code.
 */
using System.CommandLine;
using System.Text.Json;
using Harvoline.Game;

namespace Harvoline.Dev;

/// <summary>Records the game's mixer while a level, a menu or a benchmark's scene plays, and measures it.</summary>
internal sealed class MixCommand : IDevCommand
{
    private const string Level = "level";
    private const float MenuSeconds = 30;
    private const float CrowdSeconds = 20;

    private static readonly string[] Scenes = [Level, "menu", "crowd", "mayhem"];

    public Command Describe()
    {
        var level = new Option<int>("--level")
        {
            Description = "The campaign's level, from 0 to 15; the first includes its forced drive.",
        };
        var seed = new Option<ulong>("--seed") { DefaultValueFactory = _ => 1 };
        var seconds = new Option<float?>("--seconds") { Description = "Stop after this many seconds of play." };
        var scene = new Option<string>("--scene")
        {
            Description = "What to record: a level, the start screen, or the crowd or mayhem benchmark.",
            DefaultValueFactory = _ => Level,
        };
        scene.AcceptOnlyFromAmong(Scenes);
        var write = new Option<string?>("--write") { Description = "Also write the recording: 32-bit float stereo." };
        var timeline = new Option<float?>("--timeline")
        {
            Description = "Print the loudness of the last 3 s every so many seconds.",
        };
        var raw = new Option<string?>("--raw")
        {
            Description = "Measure a recording of 32-bit float stereo, such as the window's, instead of playing.",
        };

        var command = new Command("mix", "Records the mixer while the game plays. The last line is JSON.")
        {
            level,
            seed,
            seconds,
            scene,
            write,
            timeline,
            raw,
        };
        command.SetAction(arguments =>
        {
            // A given file settles the whole run: no game is started and the other options are not
            // read.
            if (arguments.GetValue(raw) is { } recorded)
                return Report(Measure(recorded));
            // Without --write the copy is null. The file stays open until the action returns, so
            // it outlives all the play below.
            using var copy = arguments.GetValue(write) is { } path ? File.Create(path) : null;
            // The callbacks read the game's singletons, which the scene methods set up later, so
            // they are only handed over here and not called.
            var recording = new MixRecording(copy)
            {
                TimelineStep = arguments.GetValue(timeline),
                Describe = WhatIsPlaying,
                Ride = () =>
                    SoundManager.ST.IsBGMPlaying(VelmoraLib.Track.Jeep)
                        ? SoundManager.ST.listBGM.GetValueOrDefault(GameController.worldMusic)
                        : null,
            };
            // Left null, a level plays to its own ending, while the other scenes fall back on
            // their constants.
            var limit = arguments.GetValue(seconds);
            // The last arm takes both "crowd" and "mayhem"; a name added to Scenes without an arm
            // of its own would land there too.
            var errors = arguments.GetValue(scene) switch
            {
                Level => PlayLevel(recording, arguments.GetValue(level), arguments.GetValue(seed), limit),
                "menu" => StayOnMenu(recording, arguments.GetValue(seed), limit ?? MenuSeconds),
                var crowd => WatchCrowd(recording, crowd == "mayhem", limit ?? CrowdSeconds),
            };
            // Report adds 0, so the sum is the play's own error code. The JSON comes after the
            // play because the switch has already run.
            return Report(recording.Figures()) + errors;
        });
        return command;
    }

    private static int Report(MixFigures figures)
    {
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return 0;
    }

    private static int PlayLevel(MixRecording recording, int level, ulong seed, float? seconds)
    {
        using var game = new HeadlessGame(seed);
        var options = new AutoplayOptions(level, Seed: seed, Drive: level == 0 ? 1 : null);
        // With no limit, the comparison with null is false at any time, so StopWhen never ends the
        // run.
        var run = new AutoplayRun(game, options)
        {
            Watcher = recording.Listen,
            StopWhen = () => recording.Meter.Seconds >= seconds,
        };
        game.Boot();
        var samples = MakeEverySound();
        var result = run.Play();
        // Nothing reads the list again, so without this call the collector could free it while the
        // level still plays.
        GC.KeepAlive(samples);
        Console.WriteLine($"Played to {result.Area}: {result.Ending}, {result.Kills} kills.");
        return Errors(game);
    }

    private static int StayOnMenu(MixRecording recording, ulong seed, float seconds)
    {
        using var game = new HeadlessGame(seed);
        game.Boot();
        var samples = MakeEverySound();
        // Listening is what moves the meter on, so a loop that only stepped the game would not
        // end. A limit of 0 records nothing.
        while (recording.Meter.Seconds < seconds)
        {
            game.Step();
            recording.Listen();
        }
        GC.KeepAlive(samples);
        return Errors(game);
    }

    /// <summary>
    /// Takes no seed, so --seed has no effect on these two scenes.
    /// </summary>
    private static int WatchCrowd(MixRecording recording, bool mayhem, float seconds)
    {
        ZombieType[] kinds = mayhem
            ? [.. Enum.GetValues<ZombieType>().Where(kind => kind != ZombieType.Boss)]
            : [ZombieType.Weak, ZombieType.Weak, ZombieType.Fast];
        using var crowd = new Crowd(100, kinds) { Gun = mayhem ? "flamethrower" : "smg" };
        if (mayhem)
            new Node("Barrage").Add(new Barrage(crowd));
        var samples = MakeEverySound();
        while (recording.Meter.Seconds < seconds)
        {
            crowd.Step();
            recording.Listen();
        }
        GC.KeepAlive(samples);
        return crowd.Errors;
    }

    /// <summary>
    /// Headless, a second of play passes in a few milliseconds, long before a sound could be made on demand. So every
    /// sound is made first, and held, and the recording hears each as soon as it is played; tunes are made as they
    /// are heard, as the game makes them.
    /// </summary>
    private static List<Samples> MakeEverySound() =>
        [
            .. SoundManager
                .ST.listSFX.Values.Where(clip => clip is not Tune)
                .Distinct()
                .AsParallel()
                .Select(clip => clip.GetSamples().Result),
        ];

    private static string WhatIsPlaying()
    {
        var music = SoundManager.ST.listBGM.Keys.Where(SoundManager.ST.IsBGMPlaying);
        var area = AreaController.ST.OrNull()?.currentArea.root.Name;
        return $"{area}  music {string.Join(", ", music)}";
    }

    /// <summary>
    /// Prints at most five different errors, to standard error, which keeps the JSON last on
    /// standard output. Any number of errors gives 1.
    /// </summary>
    private static int Errors(HeadlessGame game)
    {
        foreach (var error in game.Runtime.Errors.Distinct().Take(5))
            Console.Error.WriteLine(error);
        return game.Runtime.Errors.Count > 0 ? 1 : 0;
    }

    private static MixFigures Measure(string path)
    {
        var meter = new LoudnessMeter();
        using var file = File.OpenRead(path);
        var chunk = new byte[LoudnessMeter.StepFrames * Mixer.Channels * sizeof(float)];
        int read;
        // Fills the whole chunk except at the file's end, so no float is split between two reads.
        // A tail of 10 bytes gives two floats and drops the last 2 bytes.
        while ((read = file.ReadAtLeast(chunk, chunk.Length, throwOnEndOfStream: false)) > 0)
            meter.Add(System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(chunk.AsSpan(0, read)));
        // A file carries no record of the limiter's cuts, so that figure is null.
        return MixFigures.Of(meter, worstCut: null);
    }
}
