using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class ShotsCommand : IDevCommand
{
    /// <summary>Takes a shot and writes it, or says why not.</summary>
    public static bool Save(Shot shot, string path)
    {
        try
        {
            using var snapshot = shot.Take();
            snapshot.Save(path);
            Console.WriteLine(path);
            return true;
        }
        catch (Exception fault) when (fault is ContentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(fault.Message);
            return false;
        }
    }

    public Command Describe()
    {
        var folder = new Argument<string>("folder") { Description = "Where the PNG files go." };
        var filter = new Argument<string>("filter")
        {
            Description = "Only the shots whose name has this in it.",
            DefaultValueFactory = _ => "",
        };
        var language = new Option<string>("--language")
        {
            Description = "The code of the language that the game is shown in.",
            DefaultValueFactory = _ => GameShot.Language,
        };
        var size = new Option<string>("--size")
        {
            Description = "Draws every shot in a window of this size, such as 1024x768.",
        };
        var command = new Command("shots", "Draws every scene, screen and area to a PNG.")
        {
            folder,
            filter,
            language,
            size,
        };
        command.SetAction(arguments =>
        {
            GameShot.Language = arguments.GetRequiredValue(language).ToUpperInvariant();
            if (!TranslationChecker.Languages(Project.Current).Contains(GameShot.Language))
            {
                Console.Error.WriteLine($"The game has no language '{GameShot.Language}'.");
                return 1;
            }

            if (arguments.GetValue(size) is { } given)
            {
                if (ParseSize(given) is not { } parsed)
                {
                    Console.Error.WriteLine($"'{given}' is no window size; write it as 1024x768.");
                    return 1;
                }
                GameShot.ScreenSize = parsed;
            }

            var wanted = arguments.GetRequiredValue(filter);
            var shots = All(Project.Current).Where(shot => shot.Name.Contains(wanted)).ToList();
            var saved = shots.Count(shot =>
                Save(shot, Path.Combine(arguments.GetRequiredValue(folder), shot.Name + ".png"))
            );
            Console.WriteLine($"{saved} of {shots.Count} shots drawn.");
            return saved > 0 && saved == shots.Count ? 0 : 1;
        });
        return command;
    }

    private static Vector2? ParseSize(string text) =>
        text.Split('x') is [var width, var height]
        && int.TryParse(width, out var x)
        && int.TryParse(height, out var y)
        && x is >= 320 and <= 7680
        && y is >= 240 and <= 4320
            ? new Vector2(x, y)
            : null;

    private static IEnumerable<Shot> All(Project project) =>
        Plugins
            .All<IShotSource>()
            .SelectMany(source => source.List(project))
            .Concat(SceneIds(project).Select(id => new Shot(id, () => DevStage(project).Take(id))))
            .DistinctBy(shot => shot.Name);

    private static Stage DevStage(Project project) =>
        GameShot.ScreenSize is { } size ? new(project) { Size = size } : new(project);

    // Only the development scenes run on their own; the game's need the whole game, and come from shot sources.
    private static string[] SceneIds(Project project)
    {
        using var runtime = new Runtime(project.Options with { ChecksContent = true });
        return
        [
            .. runtime
                .Bundles.Installed.Keys.Where(id => id.StartsWith("dev/"))
                .SelectMany(id => runtime.Bundles.Hold(id).IdsOf<SceneAsset>()),
        ];
    }
}
