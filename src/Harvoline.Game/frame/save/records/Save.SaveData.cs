namespace VelmoraLib;

public sealed partial class Save
{
    /// <summary>The progress that follows the player between devices. Field names and order are the stored format.</summary>
    public sealed class SaveData
    {
        /// <summary>By <see cref="Currencies.Type"/>; change them only through <see cref="Currencies"/>.</summary>
        public int[] currencies = [];

        /// <summary>By <see cref="ChallengeStat"/>.</summary>
        public int[] chStats = [];

        /// <summary>The prize steps claimed of each statistic.</summary>
        public int[] chCollected = [];

        public WorldData[] worlds = [];
        public ChapterData[] chapters = [];
        public Dictionary<string, UpgradeData> upgrades = [];
        public bool boughtRemoveAds;
        public bool boughtPremiumPack;
        public bool tutorialCompleted;
        public bool finishedCampaign;
        public bool infiniteFuel;
        public bool usedFreeRevive;
        public int granadeFactories;
        public int minigameVersion;
        public int minigameBest;
        public int extraFuelTanks;
        public int newsViewedId;
        public int lastNameChange;
        public int offensiveNames;
        public string? nickname;
        public string? minigameName;
        public List<string> purchases = [];
        public List<string> unlockedComics = [];
        public List<SpecialOffer.Offer> specialOffers = [];
        public int offerStartTime;
        public int lastOfferPopped;
        public int[] offerCounters = new int[Enum.GetValues<SpecialOffer.Counter>().Length];
        public string? eventId;
        public int eventProgress = -1;
        public int eventShards;
        public int eventNextUnlockTime;
        public int eventMinigameCollected;

        /// <summary>For each level object, one bit for each event pickup that was collected.</summary>
        public Dictionary<string, uint> eventCollectIds = [];

        public Dictionary<string, uint> eventMinigameCollectIds = [];
        public int promoEventLastReward;

        /// <summary>Marks a complete record; one without it is refused.</summary>
        public bool success;

        public bool wasLinkedToGS;

        /// <summary>This is a fresh start that stands in for a newer game's save, so it never reaches the cloud.</summary>
        public bool offline;

        public bool silentLinked;
        public string? id;
        public string? storeVersion;

        /// <summary>Goes up with every upload.</summary>
        public int version;

        public int gameVersion;
        public int totalPlayTime;
        public int iapCount;
        public bool starDetector;

        public ref int Stat(ChallengeStat stat) => ref chStats[(int)stat];

        public int GetOfferCounter(SpecialOffer.Counter counter) => offerCounters[(int)counter];

        public int SetOfferCounter(SpecialOffer.Counter counter, int value) => offerCounters[(int)counter] = value;

        public int IncOfferCounter(SpecialOffer.Counter counter, int inc = 1) => offerCounters[(int)counter] += inc;
    }

    public sealed class WorldData
    {
        public bool unlocked;
        public LevelData[] levels = [];
    }

    public sealed class LevelData
    {
        public bool unlocked;
        public bool starDetector;

        /// <summary>One bit for each area whose person was rescued.</summary>
        public int rescued;

        /// <summary>"star N" for each star collected, "box N" for each chest opened.</summary>
        public List<string> achievements = [];

        public List<int> milestones = [];

        /// <summary>The best wave; above 9 the level is completed.</summary>
        public int highscore;

        public int submittedHighscore;
    }

    public sealed class ChapterData
    {
        public SagaLevel.State main;
        public SagaLevel.State highscore;
        public SagaLevel.State starA;
        public SagaLevel.State starB;

        /// <summary>The best wave in the highscore mode.</summary>
        public int newHighscore;

        public int newSubmitted;
    }

    public sealed class UpgradeData
    {
        /// <summary>0 when it is not owned.</summary>
        public int level;

        public string? skin;
        public List<string> skins = [];
    }
}
