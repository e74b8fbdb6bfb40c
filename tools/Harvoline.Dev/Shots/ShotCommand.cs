using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class ShotCommand : IDevCommand
{
    public Command Describe()
    {
        var id = new Argument<string>("id")
        {
            Description = "A scene, template or sprite, by its path under content/.",
        };
        var output = new Argument<string>("output") { Description = "The PNG file to write." };
        var frames = new Option<int>("--frames")
        {
            Description = "How many frames to run first.",
            DefaultValueFactory = _ => Stage.DefaultFrames,
        };
        var size = Numbers("--size", "WIDTH HEIGHT of the picture.", 2);
        var area = Numbers("--area", "X Y WIDTH HEIGHT of the world to show, around X and Y.", 4);
        var all = new Option<bool>("--all") { Description = "Show everything, not what the scene's camera sees." };
        var command = new Command("shot", "Draws one thing to a PNG.") { id, output, frames, size, area, all };
        command.SetAction(arguments =>
        {
            var stage = new Stage(Project.Current)
            {
                Frames = arguments.GetValue(frames),
                ShowsAll = arguments.GetValue(all),
                Area = arguments.GetValue(area) is [var x, var y, var w, var h] ? new(new(x, y), new(w, h)) : null,
            };
            if (arguments.GetValue(size) is [var width, var height])
                stage = stage with { Size = Vector2.Round(new(width, height)) };
            var name = arguments.GetRequiredValue(id);
            return ShotsCommand.Save(new Shot(name, () => stage.Take(name)), arguments.GetRequiredValue(output))
                ? 0
                : 1;
        });
        return command;
    }

    /// <summary>An option of so many numbers, of which the last two are a size.</summary>
    private static Option<float[]> Numbers(string name, string description, int count)
    {
        var option = new Option<float[]>(name)
        {
            Description = description,
            Arity = new(count, count),
            AllowMultipleArgumentsPerToken = true,
        };
        option.Validators.Add(result =>
        {
            if (result.Tokens.TakeLast(2).Any(token => !float.TryParse(token.Value, out var length) || length < 1))
                result.AddError($"The width and height of {name} must be 1 or more.");
        });
        return option;
    }
}
