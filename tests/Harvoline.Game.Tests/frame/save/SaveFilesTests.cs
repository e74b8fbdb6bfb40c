/*
 * Runs SaveFiles on a real temporary folder and interrupts its writes in two ways, by a disk that
 * fails at a chosen operation and by killing a saving process. The loops let one more operation
 * through each round until a write completes. After an interruption NextStart reads the folder
 * through a new SaveFiles, as a restarted game would, and must find the old number or the new one.
 * Encode and Decode define what counts as a whole save, so a shortened file is told from a
 * finished one.
 */
using System.Diagnostics;
using System.Text;
using Harvoline.Platform;

namespace Harvoline.Game.Tests;

public sealed class SaveFilesTests : IDisposable
{
    private const string FolderVariable = "HARVOLINE_SAVE_FOLDER";

    private readonly string folder = Directory.CreateTempSubdirectory("harvoline-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("2.", "1.", 2)]
    [InlineData("2.", null, 2)]
    [InlineData(null, "1.", 1)]
    [InlineData("damaged", "1.", 1)]
    public void AWriteInterruptedAtAnyOperationLeavesTheOldSaveOrTheNew(string? save, string? backup, int old)
    {
        // The loop has no upper bound: it ends at the first write that succeeds, so each operation
        // of a write has its turn to fail, however many there are.
        for (var operations = 0; ; operations++)
        {
            Put("save.bin", save);
            Put("backup.bin", backup);
            // A temporary file left by the round before could be taken for a save, so it has to
            // go.
            Put("save.bin.tmp", null);
            var files = new SaveFiles(folder, new FailingDisk(operations));
            files.Read(Decode);

            var failure = Record.Exception(() => files.Write(Encode(3)));
            // IsBetweenRenames is evaluated before NextStart, so it sees the folder just as the
            // interrupted write left it.
            Assert.Equal($"{(failure is null || IsBetweenRenames() ? 3 : old)}", NextStart());
            if (failure is null)
                break;
        }
        // In the damaged row this is still "1.": an unusable save must not push out the good
        // backup.
        Assert.Equal($"{old}.", Read("backup.bin"));
    }

    [Fact]
    public void ASaveFoundWholeBesideAMissingOneOutlivesTheNextWriteWhereverItIsCutShort()
    {
        for (var operations = 0; ; operations++)
        {
            Put("save.bin", null);
            Put("backup.bin", "1.");
            Put("save.bin.tmp", "2.");
            var files = new SaveFiles(folder, new FailingDisk(operations));
            // The whole "2." in the temporary file wins over the older "1." in the backup.
            Assert.Equal("2", files.Read(Decode));

            var failure = Record.Exception(() => files.Write(Encode(3)));
            Assert.Equal(failure is null || IsBetweenRenames() ? "3" : "2", NextStart());
            if (failure is null)
                break;
        }
        Assert.Equal("2.", Read("backup.bin"));
    }

    [Fact]
    public void ADamagedSaveIsKeptBesideAFewTimesOver()
    {
        // Each round damages the save with a different text, so the files kept at the end show
        // which rounds they came from: the last three of five.
        for (var damage = 1; damage <= 5; damage++)
        {
            Put("save.bin", $"damage {damage}");
            Put("backup.bin", "1.");
            var files = new SaveFiles(folder, new Disk());
            Assert.Equal("1", files.Read(Decode));
            files.Write(Encode(2));
            files.Write(Encode(3));
        }

        var kept = Directory.GetFiles(folder, "save.damaged*").Select(File.ReadAllText).Order();
        Assert.Equal(["damage 3", "damage 4", "damage 5"], kept);
        Assert.Equal(("3", "2."), (NextStart(), Read("backup.bin")));
    }

    [Fact]
    public void AProcessKilledWhileSavingLeavesTheLastSaveOrTheOneItWasWriting()
    {
        // The fixed seed repeats the same pauses, 0 to 39 milliseconds, on each run.
        var random = new Random(4);
        for (var round = 0; round < 6; round++)
        {
            // Starts this test assembly again as a process of its own, limited to the explicit
            // test SaveUntilKilled.
            string[] arguments =
            [
                typeof(SaveFilesTests).Assembly.Location,
                "-explicit",
                "only",
                "-method",
                $"*.{nameof(SaveUntilKilled)}",
            ];
            using var saver = Process.Start(
                new ProcessStartInfo("dotnet", arguments)
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    Environment = { [FolderVariable] = folder },
                }
            )!;
            // Blocks until the child reports its first finished save, so that the kill falls in
            // its saving and not in its start.
            var first = saver.StandardError.ReadLine();
            Thread.Sleep(random.Next(40));
            saver.Kill(entireProcessTree: true);

            // A number is reported only after its write returned, so the highest one must have
            // survived. The next may be complete without its report: after 7, both 7 and 8 are
            // right.
            var acknowledged = $"{first}\n{saver.StandardError.ReadToEnd()}"
                .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Max(int.Parse);
            Assert.InRange(int.Parse(NextStart()!), acknowledged, acknowledged + 1);
        }
    }

    /// <summary>The process that the test above kills.</summary>
    [Fact(Explicit = true)]
    public void SaveUntilKilled()
    {
        var files = new SaveFiles(Environment.GetEnvironmentVariable(FolderVariable)!, new Disk());
        using var report = Console.OpenStandardError();
        // Counting goes on from the save found, so numbers keep rising over the rounds that share
        // the folder.
        for (var number = int.Parse(files.Read(Decode) ?? "0") + 1; number < 1_000_000; number++)
        {
            // The padding makes each write longer, which gives the kill more chance to land inside
            // one.
            files.Write(Encode(number, padding: 200_000));
            report.Write(Encoding.ASCII.GetBytes($"{number}\n"));
        }
    }

    // A save here is a number with a full stop after it, so that one cut short is unusable.
    private static byte[] Encode(int number, int padding = 0) => Encoding.ASCII.GetBytes($"{number}.".PadLeft(padding));

    /// <summary>
    /// "12." gives "12", while "12" without its stop and an empty file give null, which marks the
    /// save as unusable.
    /// </summary>
    private static string? Decode(byte[] bytes) =>
        bytes is [.., (byte)'.'] ? Encoding.ASCII.GetString(bytes).Trim(' ', '.') : null;

    private string? NextStart() => new SaveFiles(folder, new Disk()).Read(Decode);

    /// <summary>Cut short between its renames, a write leaves the new save whole beside a "save.bin" gone or damaged.</summary>
    private bool IsBetweenRenames() => Read("save.bin") is not [.., '.'] && Read("save.bin.tmp") == "3.";

    private string? Read(string name) =>
        File.Exists(Path.Combine(folder, name)) ? File.ReadAllText(Path.Combine(folder, name)) : null;

    private void Put(string name, string? text)
    {
        File.Delete(Path.Combine(folder, name));
        if (text != null)
            File.WriteAllText(Path.Combine(folder, name), text);
    }

    /// <summary>Fails after so many operations; a write fails halfway, as on a full disk.</summary>
    private sealed class FailingDisk(int operations) : Disk
    {
        protected override void Write(string path, byte[] bytes)
        {
            // The failing write leaves out the last byte, the full stop, and only then throws, so
            // a file that Decode refuses stays behind.
            base.Write(path, operations == 0 ? bytes[..^1] : bytes);
            Count();
        }

        protected override void Move(string from, string to)
        {
            // Counting comes before the move, so a failed rename leaves both files as they were.
            Count();
            base.Move(from, to);
        }

        private void Count()
        {
            // With 2, two operations pass and the third throws. The counter then goes below zero,
            // so operations after the failure succeed again.
            if (operations-- == 0)
                throw new IOException("No space left on device");
        }
    }
}
