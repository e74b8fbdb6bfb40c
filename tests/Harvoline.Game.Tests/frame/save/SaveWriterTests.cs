/*
 * Checks that SaveWriter takes saves without waiting for the disk, drops waiting ones that are out
 * of date, and reports a failed write. Each test puts a Disk of its own under SaveFiles, one that
 * blocks until released or one that refuses. Finish comes before the results are examined, because
 * the writing goes on beside the test.
 */
using Harvoline.Platform;

namespace Harvoline.Game.Tests;

public sealed class SaveWriterTests : GameTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("harvoline-").FullName;

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void SavingWaitsForNoDiskAndTheNewestOfTheWaitingWritesWins()
    {
        using var disk = new HeldDisk();
        var writer = new SaveWriter(new SaveFiles(folder, disk), _ => { }, () => { });

        writer.Write("1");
        // The first write must already be at the disk before the others arrive; otherwise "1"
        // could itself be replaced while waiting.
        Assert.True(disk.Entered.Wait(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        writer.Write("2");
        writer.Write("3");
        disk.Release.Set();

        Assert.True(writer.Finish());
        // "2" was still waiting when "3" came, so it never reached the disk.
        Assert.Equal(["1", "3"], disk.Written);
        Assert.Equal("3", new SaveFiles(folder, new Disk()).Read(CryptoUtility.DecryptString));
    }

    [Fact]
    public void ARefusalOfTheDiskIsToldOnceAndAnswered()
    {
        var failures = new List<Exception>();
        var writer = new SaveWriter(new SaveFiles(folder, new FullDisk()), failures.Add, () => { });

        writer.Write("1");
        Assert.False(writer.Finish());
        // The game takes a step before the failures are counted, so that a report handed to its
        // loop has arrived.
        Game.Step();

        Assert.Equal(["No space left on device"], failures.Select(failure => failure.Message));
        Assert.False(File.Exists(Path.Combine(folder, "save.bin")));
    }

    /// <summary>Holds the first write until it is let go, and notes what each write held.</summary>
    private sealed class HeldDisk : Disk, IDisposable
    {
        public ManualResetEventSlim Entered { get; } = new();
        public ManualResetEventSlim Release { get; } = new();
        public List<string?> Written { get; } = [];

        public void Dispose()
        {
            Entered.Dispose();
            Release.Dispose();
        }

        protected override void Write(string path, byte[] bytes)
        {
            Entered.Set();
            // The limit of ten seconds lets a failed test end instead of hanging. Once set,
            // Release stays set, so later writes pass straight through.
            Release.Wait(TimeSpan.FromSeconds(10));
            Written.Add(CryptoUtility.DecryptString(bytes));
            base.Write(path, bytes);
        }
    }

    private sealed class FullDisk : Disk
    {
        protected override void Write(string path, byte[] bytes) => throw new IOException("No space left on device");
    }
}
