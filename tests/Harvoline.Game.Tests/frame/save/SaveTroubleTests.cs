/*
 * Makes saves fail to be written or read in a running game, and checks which notices the player
 * gets and which progress returns. Files are spoiled inside the callback of Game.Restart, so that
 * the next boot meets them. Dismiss waits for a notice, compares its title and closes it, so
 * successive calls also fix the order of the notices.
 */
namespace Harvoline.Game.Tests;

public sealed class SaveTroubleTests : OnlineTest
{
    private const string Trouble = "general/save_trouble/";

    private string SavePath => Path.Combine(Game.DataFolder, "save.bin");
    private string BackupPath => Path.Combine(Game.DataFolder, "backup.bin");

    [Fact]
    public void ASaveThatCannotBeWrittenIsToldOnceAndTriedUntilItGetsThrough()
    {
        Game.Boot();
        Save.ST.FinishWriting();
        File.Delete(SavePath);
        // A directory under the save's name blocks the write, since no file can take its place
        // until it is deleted.
        Directory.CreateDirectory(SavePath);

        var coins = Currencies.Grant(Currencies.Type.Soft, 70);
        Save.ST.PerformSave(cloud: false);
        Assert.False(Save.ST.FinishWriting());
        Dismiss("cannot_save");
        // This second failure must stay silent, as the player has closed the notice about the
        // first.
        Save.ST.PerformSave(cloud: false);
        Assert.False(Save.ST.FinishWriting());
        Game.StepSeconds(1);
        Assert.Null(FastDialog.currentDialog);
        var errors = Game.Runtime.Errors.Take();
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.Contains("Save error: ", error));

        Directory.Delete(SavePath);
        // PerformSave is not called again: the game has to try by itself within these 11 seconds.
        Game.StepSeconds(11);
        Assert.True(Save.ST.FinishWriting());
        Game.Restart().Boot();
        Assert.Equal(coins, Currencies.GetAmount(Currencies.Type.Soft));
    }

    [Theory]
    [InlineData(true, "from_backup")]
    [InlineData(false, "started_anew")]
    public void AnUnusableSaveIsToldWithTheCopyThatWasTaken(bool goodBackup, string notice)
    {
        Game.Boot();
        var fresh = Currencies.GetAmount(Currencies.Type.Soft);
        var coins = Currencies.Grant(Currencies.Type.Soft, 70);
        Save.ST.PerformSave(cloud: false);
        Save.ST.FinishWriting();

        // A new account, so that no cloud copy makes up for what was lost.
        Game.Restart(() =>
            {
                // The backup gets the good save with the granted coins before save.bin loses its
                // last five bytes, so the coins return only where the backup stays.
                File.Copy(SavePath, BackupPath, overwrite: true);
                File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..^5]);
                if (!goodBackup)
                    File.Delete(BackupPath);
                File.Delete(Path.Combine(Game.DataFolder, "device-id"));
            })
            .Boot();

        Dismiss(notice);
        Assert.Equal(goodBackup ? coins : fresh, Currencies.GetAmount(Currencies.Type.Soft));
    }

    [Fact]
    public void SavesThatCannotBeReadComeBackFromTheCloudCopyAndThePlayerIsTold()
    {
        Game.Boot();
        Kills = 5;
        Assert.True(Upload(Game));

        Game.Restart(() =>
            {
                // Three bytes are too few even for the 16 of the initialisation vector, and
                // without a backup only the cloud copy still holds the 5 kills.
                File.WriteAllBytes(SavePath, [1, 2, 3]);
                File.Delete(BackupPath);
            })
            .Boot();

        Dismiss("started_anew");
        Dismiss("from_cloud");
        Assert.Equal(5, Kills);
    }

    [Fact]
    public void AFirstStartTellsNothing()
    {
        Game.Boot().StepSeconds(2);

        Assert.Null(FastDialog.currentDialog);
    }

    private void Dismiss(string notice)
    {
        var box = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        Assert.Equal(Localization.ReadTag(Trouble + notice + "/title"), box.myTitle.Text);
        Assert.NotEmpty(box.myMessage.Text);
        box.RequestClose();
        // Gives the closed box time to go, so that the next look finds a new notice or none.
        Game.StepSeconds(1);
    }
}
