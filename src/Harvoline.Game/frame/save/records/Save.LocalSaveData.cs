using System.Text.Json.Serialization;

namespace VelmoraLib;

public sealed partial class Save
{
    /// <summary>What stays on this device. Field names and order are the stored format.</summary>
    public sealed class LocalSaveData
    {
        public bool gsSignInRejected;
        public bool usingGSLogin;
        public bool doneFirstBackendLogin;
        public bool gsLoginPending;

        /// <summary>Progress was once saved without reaching the cloud.</summary>
        public bool playedOffline;

        public string? gsAccountID;
        public string? lastStatGrenades;
        public string? cdnAddress;
        public List<string> completedPurchases = [];
        public int ratingAsked;
        public int ratingAccepted;
        public int lastLoadingPhrase;

        /// <summary>0 or less until it is answered; below 2 is a child.</summary>
        public int ageGroup;

        public int lastStatProgression;
        public bool rewardsActive;
        public bool cpDriveSkip;
        public bool cpDrivePlayed;
        public bool hardTutorialShown;
        public RewardPrize[] dailyRewards = [];
        public LocalChapterData[] chapters = [];
        public int gameVersion;
        public TitleData.EventData liveEvent;
        public string? lastEvent;
        public int eventRewardedOfferTime;
        public int eventPromoPhase;
        public int eventPromoPhaseTime;
        public bool eventInfoShowed;
        public bool eventOfferOpened;
        public EventManager.SessionAnalytics eventAnalytics = new();
        public Dictionary<string, int> eventRewardedDenies = [];
        public string? promoEventShowedId;
        public int newsViewedId;
        public List<int> newsLiked = [];
        public List<int> networksInterstitialCount = [];
        public List<int> networksRewardedCount = [];
        public string? interstitialConfigCheck;
        public string? rewardedConfigCheck;
        public bool firstNativeSkipped;
        public bool cpaTriggered;
        public int cpaPlayTime;

        /// <summary>Empty for the device's language.</summary>
        public string? settingsLanguage;

        public string? backendLanguage;
        public float settingsSound;
        public float settingsMusic;

        /// <summary>-1 never answered, 0 refused, 1 given.</summary>
        public int consent = -1;

        /// <summary>Gifted products that the backend has given up and the store has yet to pay out.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public List<string>? pendingGifts;

        /// <summary>Gifted currency that the backend has given up, whose message box has yet to open.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public List<UnpaidGift>? unpaidGifts;

        /// <summary>Claims on the inbox whose goods are in this save, though the claims may not yet be forgotten.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public List<string>? receivedClaims;
    }

    public sealed class UnpaidGift
    {
        public Currencies.Type currency;
        public int amount;
    }

    public sealed class LocalChapterData
    {
        public bool hardUnlockAnimated;
        public bool tookFirstCheckpoint;
    }

    /// <summary>What the save file holds.</summary>
    public sealed record CombinedSaveData(SaveData data, LocalSaveData local);
}
