namespace Harvoline.Dev;

/// <summary>Makes shots of the running game.</summary>
internal static class GameShot
{
    /// <summary>The code of the language that every shot is taken in.</summary>
    public static string Language { get; set; } = "EN";

    /// <summary>The window size of every shot, in place of the usual ones, or none for those.</summary>
    public static Vector2? ScreenSize { get; set; }

    /// <param name="arrange">Plays a fresh game up to the moment of the picture.</param>
    /// <param name="take">Takes the picture, when it is not of the whole screen.</param>
    public static Shot Of(
        string name,
        Action<HeadlessGame> arrange,
        Vector2? screenSize = null,
        Func<Snapshot>? take = null
    ) =>
        new(
            name,
            () =>
            {
                using var game = new HeadlessGame(screenSize: ScreenSize ?? screenSize, language: Language);
                arrange(game);
                if (game.Runtime.Errors.FirstOrDefault() is { } error)
                    throw new ContentException(new(name, 0), error);
                return take?.Invoke() ?? Snapshot.OfScreen();
            }
        );

    /// <summary>The same shot in a wide, a square and a very wide window, or once in the size asked for.</summary>
    public static IEnumerable<Shot> InEveryShape(string name, Action<HeadlessGame> arrange) =>
        ScreenSize is not null
            ? [Of(name, arrange)]
            :
            [
                Of(name, arrange),
                Of(name + "@1024x768", arrange, new(1024, 768)),
                Of(name + "@2560x1080", arrange, new(2560, 1080)),
            ];
}
