using System.Security.Cryptography;
using System.Text;
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The copy of the synced record that follows the player's account from device to device.
public sealed partial class Save
{
    private const int CompressionLevel = 6;
    private const int GiftRetries = 2;

    public enum CloudLoadResult
    {
        /// <summary>The cloud copy replaced the local record.</summary>
        synced,
        keptLocal,
        failed,
    }

    /// <summary>What happens when the cloud holds a save with another id.</summary>
    public enum CloudSyncPriority
    {
        sync,
        download,
        upload,
    }

    public enum CustomResolution
    {
        sync,
        download,
        upload,
        skip,
    }

    public delegate void CloudLoadCallback(CloudLoadResult result);

    /// <summary>
    /// The synced record as it stood when this run lost its way to the cloud copy; none while the way is open or
    /// the loss is already marked.
    /// </summary>
    private string? recordWhenCutOff;

    public delegate CustomResolution CustomResolutionCallback(bool sameID);

    /// <summary>Decides whether the local save or the cloud copy wins, and collects the player's gifts.</summary>
    /// <param name="definitive">This settles the matter for the run, so that uploads may begin.</param>
    /// <param name="customResolution">Decides in place of the priority.</param>
    public void SyncWithCloud(
        bool definitive,
        CloudSyncPriority priority,
        CloudLoadCallback? callback = null,
        CustomResolutionCallback? customResolution = null
    )
    {
        if (data.offline)
        {
            callback?.Invoke(CloudLoadResult.failed);
            return;
        }

        Online.Backend.Call(
            Routes.ReadData,
            new([UserDataKeys.Save, UserDataKeys.Gift]),
            answer =>
            {
                if (answer.Failed)
                {
                    Debugger.Log("Cloud sync error: " + answer.Error.Message);
                    CutOffFromCloud();
                    callback?.Invoke(CloudLoadResult.failed);
                    return;
                }

                var remote = DecodeCloudCopy(answer.Value.Data.GetValueOrDefault(UserDataKeys.Save));
                if (remote?.gameVersion > Main.ST.gameVersion)
                {
                    LeaveNewerCopyAlone(callback);
                    return;
                }

                didFirstSync |= definitive;
                if (didFirstSync)
                    recordWhenCutOff = null;
                if (remote is null)
                    ReplaceUnusableCopy(callback, customResolution);
                else
                    Resolve(
                        remote,
                        Choose(remote, priority, customResolution),
                        callback,
                        answer.Value.Data.GetValueOrDefault(UserDataKeys.Gift)
                    );
            }
        );
    }

    /// <summary>
    /// This run goes on without the cloud copy. A newer copy must then be weighed against this device's progress, not
    /// simply replace it, but only once there is progress: a login that fails and then works loses nothing.
    /// </summary>
    public void CutOffFromCloud()
    {
        if (didFirstSync || local.playedOffline || recordWhenCutOff is not null)
            return;
        Stamp();
        recordWhenCutOff = SaveFormat.ToJson(data);
    }

    internal static string EncodeCloudCopy(SaveData record) =>
        Convert.ToBase64String(
            CryptoUtility.Encrypt(
                CompressionUtility.Compress(Encoding.UTF8.GetBytes(SaveFormat.ToJson(record)), CompressionLevel)
            )
        );

    internal static SaveData? DecodeCloudCopy(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            var bytes = CryptoUtility.Decrypt(Convert.FromBase64String(text));
            return SaveFormat.JsonToSaveData(
                Encoding.UTF8.GetString(
                    CompressionUtility.CheckZipped(bytes) ? CompressionUtility.Decompress(bytes) : bytes
                )
            );
        }
        catch (Exception exception)
            when (exception is FormatException or CryptographicException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    private void SaveToCloud(SaveCallback? callback)
    {
        if (!Login.ST.isLogged || !didFirstSync)
        {
            local.playedOffline |= didFirstSync;
            Debugger.Log(didFirstSync ? "Cloud save: not logged" : "Cloud save: not first synced");
            SaveToDisk();
            callback?.Invoke(false);
            return;
        }

        var record = data;
        var version = ++record.version;
        SaveToDisk();
        Online.Backend.Call(
            Routes.WriteData,
            new(UserDataKeys.Save, EncodeCloudCopy(record)),
            answer =>
            {
                Debugger.Log(answer.Failed ? "Cloud save error: " + answer.Error.Message : "Cloud save: success");
                if (answer.Failed)
                {
                    local.playedOffline = true;

                    // Unless a later upload has raised it further, and may have arrived.
                    if (record.version == version)
                        record.version--;
                    SaveToDisk();
                }
                callback?.Invoke(!answer.Failed);
            }
        );
    }

    private void NoteOfflineProgress()
    {
        if (recordWhenCutOff is null || didFirstSync || SaveFormat.ToJson(data) == recordWhenCutOff)
            return;
        local.playedOffline = true;
        recordWhenCutOff = null;
    }

    // It can be neither read nor overwritten, so this device plays on by itself until it is updated.
    private void LeaveNewerCopyAlone(CloudLoadCallback? callback)
    {
        didFirstSync = false;
        local.playedOffline = true;
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("general/newer_cloud_save/title"),
                message = Localization.ReadTag("general/newer_cloud_save/message"),
                buttons = [new("OK")],
            }
        );
        callback?.Invoke(CloudLoadResult.failed);
    }

    private void ReplaceUnusableCopy(CloudLoadCallback? callback, CustomResolutionCallback? customResolution)
    {
        Debugger.Log("Cloud sync: remote data missing or corrupted -> upload local");
        if (customResolution is not null)
            Debugger.Log("Cloud sync: custom resolution (same_id considered true)");

        if (customResolution?.Invoke(true) is CustomResolution.download or CustomResolution.skip)
            callback?.Invoke(CloudLoadResult.failed);
        else
            PerformSave(cloud: true, _ => callback?.Invoke(CloudLoadResult.keptLocal));
    }

    /// <summary>None leaves it to the versions.</summary>
    private CustomResolution? Choose(
        SaveData remote,
        CloudSyncPriority priority,
        CustomResolutionCallback? customResolution
    )
    {
        var sameID = remote.id == data.id;
        if (customResolution is not null)
        {
            Debugger.Log($"Cloud sync: custom resolution (same_id = {sameID})");
            return customResolution(sameID);
        }

        if (sameID)
            return null;
        Debugger.Log($"Cloud sync: ID missmatch (priority = {priority})");
        return (CustomResolution)priority;
    }

    private void Resolve(SaveData remote, CustomResolution? choice, CloudLoadCallback? callback, string? gifts)
    {
        switch (choice)
        {
            case CustomResolution.skip:
                return;
            case CustomResolution.download or CustomResolution.upload:
                Settle(remote, remoteWins: choice == CustomResolution.download, callback);
                return;
            case CustomResolution.sync:
                // The versions of two separate saves say nothing, so make it a conflict.
                remote.version = Math.Max(remote.version, data.version + 1);
                local.playedOffline = true;
                break;
        }

        Settle(remote, WinsByVersion(remote), callback);
        if (gifts is not null)
            ServerData.ST.ProcessGifts(gifts, GiftRetries);
    }

    private bool WinsByVersion(SaveData remote)
    {
        if (remote.version <= data.version)
        {
            Debugger.Log("Cloud sync: up-to-date -> keep local");
            return false;
        }

        if (!local.playedOffline)
        {
            Debugger.Log("Cloud sync: played on another device -> download");
            return true;
        }

        Debugger.Log("Cloud sync: played on another device and locally offline -> resolve");
        return WinsConflict(remote);
    }

    // What was paid for counts before what was played for.
    private bool WinsConflict(SaveData remote)
    {
        if (remote.boughtPremiumPack != data.boughtPremiumPack)
        {
            Debugger.Log($"Cloud sync: resolving by bundle ({(remote.boughtPremiumPack ? "REMOTE" : "LOCAL")})");
            return remote.boughtPremiumPack;
        }

        if (remote.iapCount != data.iapCount)
        {
            Debugger.Log($"Cloud sync: resolving by IAP count (REMOTE: {remote.iapCount} x LOCAL: {data.iapCount})");
            return remote.iapCount > data.iapCount;
        }

        Debugger.Log(
            $"Cloud sync: resolving by playtime (REMOTE: {remote.totalPlayTime} x LOCAL: {data.totalPlayTime})"
        );
        return remote.totalPlayTime > data.totalPlayTime;
    }

    private void Settle(SaveData remote, bool remoteWins, CloudLoadCallback? callback)
    {
        // The local version stays as it is: raised to the remote one, the next upload would look newer to the device
        // that lost, and that device would download it over the progress it has made since.
        if (!remoteWins)
        {
            callback?.Invoke(CloudLoadResult.keptLocal);
            return;
        }

        LoadData(remote, null);
        TellOfCloudCopyTaken();
        callback?.Invoke(CloudLoadResult.synced);
        SaveToDisk();
    }
}
