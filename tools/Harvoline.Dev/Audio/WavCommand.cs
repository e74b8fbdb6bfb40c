/*
 * Exports the project's sounds and tunes as 16-bit WAV files and prints a table of their levels.
 * Describe declares the command and passes the parsed values to Run, which starts a Runtime, has
 * FindClips pick the clips, then writes and measures them one after another. The runtime has to be
 * open before FindClips is called, because the clips come from its content.
 */
using System.CommandLine;
using System.Runtime.InteropServices;

namespace Harvoline.Dev;

internal sealed class WavCommand : IDevCommand
{
    public Command Describe()
    {
        var folder = new Argument<string>("dir") { Description = "Where the files go." };
        var filter = new Argument<string>("filter")
        {
            Description = "Only sounds and tunes whose id contains this.",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("wav", "Writes sounds and tunes as WAV files and measures them.") { folder, filter };
        command.SetAction(parsed => Run(parsed.GetValue(folder)!, parsed.GetValue(filter)!));
        return command;
    }

    private static int Run(string folder, string filter)
    {
        using var runtime = new Runtime(Project.Current.Options with { ChecksContent = true });
        var clips = FindClips(Project.Current, filter);
        if (clips.Count == 0)
        {
            // An empty match counts as a failure with exit code 1, and nothing is written.
            Console.Error.WriteLine($"No sound or tune has '{filter}' in its id.");
            return 1;
        }

        Console.WriteLine("length s  peak dB  loudest dB  average dB  LUFS  loudest 400 ms");
        foreach (var clip in clips)
        {
            var samples = clip.GetSamples().Result;
            Write(Path.Combine(folder, clip.Id + ".wav"), samples);
            // Averages left and right into one channel for the two loudness columns, while the
            // LUFS meter below is fed both channels.
            var middle = Enumerable.Range(0, samples.Frames).Select(i => Vector2.Sum(samples[i]) / 2).ToArray();
            // Decibels relative to 32767: a largest sample of 16384 gives about -6.0, full scale
            // gives 0 and pure silence gives negative infinity.
            var peak = 20 * Math.Log10(samples.Data.ToArray().Max(Math.Abs) / (double)short.MaxValue);
            var meter = new LoudnessMeter();
            for (var i = 0; i < samples.Frames; i++)
                meter.Add(samples[i].X, samples[i].Y);
            Console.WriteLine(
                $"{clip.Length, 8:F2} {peak, 8:F1} {Loudness.Loudest(middle), 11:F1} {Loudness.Average(middle), 11:F1} {meter.Integrated, 5:F1} {meter.LoudestMomentary, 15:F1}  {clip.Id}"
            );
        }
        return 0;
    }

    /// <summary>The sounds and tunes whose ids contain the filter, from the running runtime's content.</summary>
    internal static List<AudioClip> FindClips(Project project, string filter = "") =>
        [
            .. Directory
                .EnumerateFiles(project.Sources, "*.yaml", SearchOption.AllDirectories)
                .Select(file =>
                    Path.ChangeExtension(Path.GetRelativePath(project.Sources, file), null).Replace('\\', '/')
                )
                .Where(id => id.Contains(filter))
                .Order()
                .Select(Assets.Find<AudioClip>)
                .OfType<AudioClip>(),
        ];

    private static void Write(string path, Samples samples)
    {
        // Bytes between the RIFF size field and the samples: 8 for "WAVEfmt ", 4 for the format
        // size, 16 of format and 8 for the data header.
        const int HeaderRest = 36;
        const int FormatSize = 16;
        const short PlainSamples = 1;

        var data = MemoryMarshal.AsBytes(samples.Data);
        var frameSize = samples.Channels * sizeof(short);
        // Ids may contain slashes, so a clip can belong in a subfolder that does not exist yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(HeaderRest + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(PlainSamples);
        // BinaryWriter takes a field's width from its argument's type. Without the cast this would
        // take four bytes and shift all that follows.
        writer.Write((short)samples.Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * frameSize);
        writer.Write((short)frameSize);
        writer.Write((short)(sizeof(short) * 8));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
    }
}
