using Harvoline.Platform;

namespace VelmoraLib;

// What the player is told when the save lets them down: a write that does not reach the disk, or a save file that
// could not be read. Without it they would learn only at the next start that the progress is gone.
public sealed partial class Save
{
    /// <summary>A write that failed is tried again after so many seconds, until one gets through.</summary>
    private const float RetryInterval = 10;

    private const string CannotSaveTag = "general/save_trouble/cannot_save";
    private const string DiskFullTag = "general/save_trouble/disk_full";
    private const string FromBackupTag = "general/save_trouble/from_backup";
    private const string FromCloudTag = "general/save_trouble/from_cloud";
    private const string StartedAnewTag = "general/save_trouble/started_anew";

    /// <summary>The last write did not reach the disk; the player has been told.</summary>
    private bool isFailing;

    /// <summary>"save.bin" and its backup were unusable, so a copy from the cloud would give the player's progress back.</summary>
    private bool lostLocalCopy;

    /// <summary>The one way a failed write is told: in the log, and once to the player for each run of failures.</summary>
    private static void ReportWriteFailure(Exception failure)
    {
        Log.Error(SaveFormat.FailureMessage(failure.Message));
        ST.OrNull()?.StartRetrying(Disk.IsFull(failure));
    }

    private void StartRetrying(bool diskIsFull)
    {
        if (isFailing)
            return;

        isFailing = true;
        Tell(diskIsFull ? DiskFullTag : CannotSaveTag);
        StartRoutine(RetryWriting());
    }

    private void WritingRecovered()
    {
        if (isFailing)
            Log.Info("The save reaches the disk again.");
        isFailing = false;
    }

    // In real time, as the game may stand paused under the notice.
    private IEnumerator<Wait> RetryWriting()
    {
        while (isFailing)
        {
            yield return Wait.RealSeconds(RetryInterval);
            if (isFailing)
                SaveToDisk();
        }
    }

    /// <summary>Tells the player which copy of their progress the game has taken, when "save.bin" was unusable.</summary>
    private void TellOfUnusableSave(bool tookBackup)
    {
        if (!files.SaveWasUnusable)
            return;

        lostLocalCopy = !tookBackup;
        Tell(tookBackup ? FromBackupTag : StartedAnewTag);
    }

    private void TellOfCloudCopyTaken()
    {
        if (!lostLocalCopy)
            return;

        lostLocalCopy = false;
        Tell(FromCloudTag);
    }

    private void Tell(string tag) => StartRoutine(ShowNotice(tag));

    // A frame later, as the language is chosen after the save is loaded.
    private static IEnumerator<Wait> ShowNotice(string tag)
    {
        yield return Wait.Frame;
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag(tag + "/title"),
                message = Localization.ReadTag(tag + "/message"),
                buttons = [new("OK")],
            }
        );
    }
}
