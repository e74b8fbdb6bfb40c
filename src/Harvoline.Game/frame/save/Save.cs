using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>
/// Owns the two saved records. Everybody changes their fields directly and then calls <see cref="PerformSave"/>.
/// A load replaces the records, so do not keep one across <see cref="onLoaded"/>.
/// </summary>
public sealed partial class Save : Component
{
    private const float CloudInterval = 600;
    private const float CloudIntervalOnPause = 60;
    private const int PlayTimeStep = 5;
    private const int CpaSeconds = 3600;
    private const int IdLength = 10;

    public static Save ST = null!;

    public SaveData data = new();
    public LocalSaveData local = new();

    /// <summary>The cloud copy has been resolved in this run; uploads wait for that.</summary>
    public bool didFirstSync;

    private SaveFiles files = null!;
    private SaveWriter writer = null!;
    private bool isInitialized;
    private bool isHeld;
    private float lastCloudSaveAttempt;

    public delegate void LoadedListener();

    /// <param name="uploaded">The cloud copy was written too.</param>
    public delegate void SaveCallback(bool uploaded);

    /// <summary>The records were loaded, created or replaced.</summary>
    public event LoadedListener? onLoaded;

    /// <summary>The ads that the player has paid to skip.</summary>
    public Ads.SkipMode AdSkipMode =>
        data.boughtPremiumPack ? Ads.SkipMode.SkipAll
        : data.boughtRemoveAds ? Ads.SkipMode.SkipInterstitial
        : Ads.SkipMode.DisplayAll;

    public void Initialize()
    {
        if (isInitialized)
            return;

        isInitialized = true;
        var saved = files.Read(SaveFormat.Decode);
        if (saved is not null)
        {
            if (saved.data.gameVersion > Main.ST.gameVersion)
                files.KeepCopies("newer");
            LoadData(saved.data, saved.local);
        }
        else
        {
            files.KeepCopies("unusable");
            EraseData();
        }
        TellOfUnusableSave(tookBackup: saved is not null);
        StartRoutine(CountPlayTime());
    }

    /// <summary>Writes the records to disk, and perhaps to the cloud.</summary>
    /// <param name="cloud">Left out, the save goes to the cloud if the last attempt is long ago.</param>
    public void PerformSave(bool? cloud = null, SaveCallback? callback = null)
    {
        if (isHeld)
        {
            callback?.Invoke(false);
            return;
        }

        if ((cloud ?? Time.RealNow - lastCloudSaveAttempt > CloudInterval) && !data.offline)
        {
            lastCloudSaveAttempt = Time.RealNow;
            SaveToCloud(callback);
            return;
        }

        SaveToDisk();
        callback?.Invoke(false);
    }

    /// <summary>Makes changes that must reach the disk all together or not at all, and answers whether they have.</summary>
    public bool InOneWrite(Action change)
    {
        isHeld = true;
        try
        {
            change();
        }
        finally
        {
            isHeld = false;
        }
        return SaveToDisk() && FinishWriting();
    }

    /// <summary>Waits until every save so far is on disk, and answers whether it all got there.</summary>
    public bool FinishWriting() => writer.Finish();

    public void EraseData()
    {
        CreateNewSave(offline: false);
        SaveToDisk();
    }

    protected override void OnCreate()
    {
        Velmora.save = ST = this;
        files = new(Runtime.Current.Options.DataFolder, new Disk());
        writer = new(files, ReportWriteFailure, WritingRecovered);
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            PerformSave(Time.RealNow - lastCloudSaveAttempt > CloudIntervalOnPause);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
            PerformSave(cloud: false);
    }

    protected override void OnQuit()
    {
        PerformSave(cloud: false);
        FinishWriting();
    }

    /// <param name="loadLocal">None when only the synced record is replaced.</param>
    private void LoadData(SaveData load, LocalSaveData? loadLocal)
    {
        if (load.gameVersion > Main.ST.gameVersion)
        {
            CreateNewSave(offline: true);
            FastDialog.Show(
                new()
                {
                    title = "Can't load your progress",
                    message = "You were playing on a newer version of the game",
                    buttons = [new("OK")],
                }
            );
        }
        else
        {
            data = load;
            local = loadLocal ?? local;
            if (load.gameVersion < Main.ST.gameVersion)
                Migrate();
            else
                SafetyCheck();
            AnnounceRecords();
        }
        Ads.ST.ChangeSkipMode(AdSkipMode, neverDowngrade: false);
    }

    private void Migrate()
    {
        SaveShape.Fit(data, local);
        SaveShape.TopUpFuel(data);
        data.infiniteFuel |= data.boughtPremiumPack;
        SaveToDisk();
        Velmora.wasUpdated = true;
    }

    private void SafetyCheck()
    {
        SaveShape.AddStartUpgrades(data);
        SaveShape.ClampCurrencies(data.currencies);

        // This version never writes another shape. One that has it all the same is fitted, rather than left to crash
        // the game at every start.
        if (SaveShape.Fits(data, local))
            return;
        Log.Warning("A save of this version does not have its shape, and is fitted to the game.");
        SaveShape.Fit(data, local);
    }

    private void CreateNewSave(bool offline)
    {
        data = new() { id = CryptoUtility.CryptoRandomString(IdLength, expanded: false), offline = offline };
        SaveShape.Fit(data, local);
        SaveShape.TopUpFuel(data);
        local.settingsSound = local.settingsMusic = 1;
        didFirstSync = false;
        AnnounceRecords();
    }

    private void AnnounceRecords()
    {
        foreach (var (index, currency) in Currencies.definitions.Index())
            currency.onChange?.Invoke(data.currencies[index], 0);
        onLoaded?.Invoke();
    }

    private void Stamp()
    {
        data.success = true;
        data.gameVersion = Main.ST.gameVersion;
        data.storeVersion = BuildSettings.Version;
    }

    /// <summary>Has the records written out on a worker; false before they are loaded.</summary>
    private bool SaveToDisk()
    {
        // Before the load the records are blank, and would replace the player's.
        if (!isInitialized)
            return false;

        Stamp();
        NoteOfflineProgress();
        writer.Write(SaveFormat.ToJson(new CombinedSaveData(data, local)));
        return true;
    }

    // In game time, so only gameplay counts.
    private IEnumerator<Wait> CountPlayTime()
    {
        while (true)
        {
            data.totalPlayTime += PlayTimeStep;
            if (!local.cpaTriggered && (local.cpaPlayTime += PlayTimeStep) >= CpaSeconds)
                Analytics.CpaTargetReached();
            yield return Wait.Seconds(PlayTimeStep);
        }
    }
}
