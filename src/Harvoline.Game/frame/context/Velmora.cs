namespace VelmoraLib;

/// <summary>What the whole game shares: its services, and the choices that the next run starts from.</summary>
public static class Velmora
{
    /// <summary>One of the pieces from which the save's key is built.</summary>
    public const int CKMS = BuildSettings.SaveMaskNumber;

    public static Main main = null!;
    public static Login login = null!;
    public static Save save = null!;
    public static Ads ads = null!;
    public static SoundManager audio = null!;

    /// <summary>The next "game" scene runs the tutorial.</summary>
    public static bool gotoTutorial;

    public static int currentWorld;
    public static int currentLevel;

    /// <summary>The canvas under which dialogs open.</summary>
    public static Canvas defaultCanvas = null!;

    public static bool doubleLoot;

    /// <summary>The save was written by an older version of the game.</summary>
    public static bool wasUpdated;

    /// <summary>The player has just done well enough to be asked for a rating.</summary>
    public static bool reachedRatingMilestone;

    public static bool isHighscore;
    public static bool isLegacyHighscore;

    /// <summary>The running minigame brings its own world instead of borrowing a chapter's.</summary>
    public static bool minigameCustomWorld;

    public static string? currentMinigame;

    public static bool isMinigame => currentMinigame != null;
}
