/*
 * Binds the path of each typed operation to the records it carries and the token it asks for, so
 * that a mismatched request or answer fails to compile. The login routes answer an account whose
 * session opens the player routes, while the sign-in routes answer a token that opens the profile
 * routes. A record that a new route uses should also be listed in WireRecords, or WireJson falls
 * back to working it out at run time.
 */
namespace Harvoline.Wire;

/// <summary>Everything that the server answers.</summary>
public static class Routes
{
    /// <summary>
    /// These four are bare paths and not routes, so they declare neither record types nor an access
    /// level.
    /// </summary>
    public const string Probe = "/generate_204";
    public const string Content = "/content/";
    public const string Likes = "/api/zombies/post.php";
    public const string Feedback = "/send_feedback";

    /// <summary>
    /// Open to anyone, since a login is what yields the session that the player routes ask for.
    /// </summary>
    public static readonly Route<DeviceLogin, Account> LoginWithDevice = new("/login/device", Access.Anyone);
    public static readonly Route<GamesLogin, Account> LoginWithGames = new("/login/games", Access.Anyone);
    public static readonly Route<DeviceLink, Nothing> LinkDevice = new("/link/device", Access.Player);
    public static readonly Route<GamesLink, Nothing> LinkGames = new("/link/games", Access.Player);

    public static readonly Route<DataKeys, Values> ReadData = new("/player/data/read", Access.Player);
    public static readonly Route<DataWrite, Nothing> WriteData = new("/player/data/write", Access.Player);
    public static readonly Route<Nothing, Inventory> ReadInventory = new("/player/inventory", Access.Player);
    public static readonly Route<Subtraction, Nothing> Subtract = new("/player/inventory/subtract", Access.Player);
    public static readonly Route<LanguageChoice, Nothing> SetLanguage = new("/player/language", Access.Player);
    public static readonly Route<NameRequest, NameVerdict> ValidateUsername = new(
        "/function/ValidateUsername",
        Access.Player
    );

    public static readonly Route<Nothing, ServerTime> Time = new("/title/time", Access.Player);
    public static readonly Route<Nothing, Values> TitleData = new("/title/data", Access.Player);
    public static readonly Route<NewsQuery, News> News = new("/title/news", Access.Player);
    public static readonly Route<ContentKey, ContentAddress> FindContent = new("/title/content", Access.Player);

    public static readonly Route<Score, Nothing> UpdateStatistic = new("/statistic/update", Access.Player);
    public static readonly Route<BoardQuery, Board> Leaderboard = new("/statistic/top", Access.Player);
    public static readonly Route<BoardQuery, Board> LeaderboardAroundPlayer = new("/statistic/around", Access.Player);

    /// <summary>
    /// Both answer a profile whose AuthCode can go into a GamesLogin or a GamesLink, which ties the
    /// two kinds of sign-in together.
    /// </summary>
    public static readonly Route<Credentials, SignedIn> CreateProfile = new("/games/create", Access.Anyone);
    public static readonly Route<Credentials, SignedIn> SignIn = new("/games/sign-in", Access.Anyone);
    public static readonly Route<Nothing, Profile> Authorize = new("/games/authorize", Access.Profile);
    public static readonly Route<Nothing, Nothing> SignOut = new("/games/sign-out", Access.Profile);
    /// <summary>
    /// Takes the same Score as UpdateStatistic, but under the profile's token instead of the
    /// player's session.
    /// </summary>
    public static readonly Route<Score, Nothing> ReportScore = new("/games/score", Access.Profile);
    public static readonly Route<BoardQuery, Board> GamesBoard = new("/games/top", Access.Profile);
    public static readonly Route<BoardQuery, Board> GamesBoardAroundPlayer = new("/games/around", Access.Profile);

    /// <summary>
    /// Needs no token: a batch names only its random InstallId.
    /// </summary>
    public static readonly Route<EventBatch, Nothing> LogEvents = new("/analytics/events", Access.Anyone);
    public static readonly Route<Nothing, Values> RemoteValues = new("/analytics/remote-values", Access.Anyone);
}
