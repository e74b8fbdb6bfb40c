/*
 * Draws a template's clips into a PNG file from the command line. The action opens a runtime,
 * builds a ClipModel, picks its rows, and has a ContactSheet draw them. The runtime must stay open
 * until the picture is drawn, as the sheet draws through the current one.
 */
using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class ClipsCommand : IDevCommand
{
    public Command Describe()
    {
        var template = new Argument<string>("template") { Description = "The id of a template with an animator." };
        var output = new Argument<string>("out") { Description = "The PNG file to write." };
        var states = new Option<string>("--states") { Description = "Only these states, with commas between them." };
        var over = new Option<string>("--over") { Description = "The base state under the states of higher layers." };
        var columns = new Option<int>("--columns") { DefaultValueFactory = _ => 8 };
        var width = new Option<int>("--width") { Description = "In pixels.", DefaultValueFactory = _ => 1600 };
        var command = new Command("clips", "Draws a contact sheet of a template's animation, a row for each state.")
        {
            template,
            output,
            states,
            over,
            columns,
            width,
        };
        command.SetAction(given =>
        {
            using var runtime = new Runtime(Project.Current.Options with { ChecksContent = true });
            try
            {
                var model = new ClipModel(
                    Assets.Load<Template>(given.GetRequiredValue(template)),
                    given.GetValue(over)
                );
                // Without the option this is null, which stands for all states that key something.
                // "idle, run" becomes two names without spaces.
                var rows = model.Rows(given.GetValue(states)?.Split(',', StringSplitOptions.TrimEntries));
                // At least two columns, since a clip that does not loop divides by columns - 1.
                // Two show its start and its end.
                var sheet = new ContactSheet(model, rows, Math.Max(2, given.GetValue(columns)));
                using var picture = sheet.Draw(given.GetValue(width));
                picture.Save(given.GetRequiredValue(output));
                // Errors that the runtime gathered make the command fail, although the picture has
                // been written.
                return runtime.Errors.Count == 0 ? 0 : 1;
            }
            catch (ContentException exception)
            {
                return ContentChecker.Print([exception], Project.Current);
            }
        });
        return command;
    }
}
