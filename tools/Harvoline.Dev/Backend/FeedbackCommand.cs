/*
 * Builds a console command that reads a server's stored feedback through the keeper it is handed,
 * turns each message's HTML into plain text and prints it without control characters.
 */
using System.CommandLine;
using System.Net;
using System.Text.RegularExpressions;

namespace Harvoline.Dev;

internal sealed partial class FeedbackCommand : IDevCommand
{
    public Command Describe()
    {
        var data = ServerFolders.DataOption();
        var count = new Option<int>("--count") { Description = "How many messages.", DefaultValueFactory = _ => 20 };
        var command = new Command("feedback", "Prints what the players of a server wrote, the newest first.")
        {
            count,
            data,
        };
        command.SetAction(given =>
            ServerFolders.Operate(
                given.GetRequiredValue(data),
                keeper =>
                {
                    foreach (var (time, sender, html, played, version) in keeper.ReadFeedback(given.GetValue(count)))
                    {
                        // Entities are decoded last, so that a typed "&lt;b&gt;" comes out as a
                        // literal <b> instead of being removed as a tag.
                        var text = WebUtility.HtmlDecode(Tag().Replace(html.Replace("<br>", "\n"), ""));
                        // Filtering has to follow the decoding, which can itself produce control
                        // characters: "&#27;" becomes an escape. It covers sender and version too.
                        Console.WriteLine(
                            Harmless($"{time:u}  {sender}  version {version}, played {played} s\n{text}\n")
                        );
                    }
                }
            )
        );
        return command;
    }

    /// <summary>A stranger's text must not be able to steer the terminal.</summary>
    private static string Harmless(string text) =>
        string.Concat(text.Where(letter => letter == '\n' || !char.IsControl(letter)));

    /// <summary>
    /// Matches just the bare lowercase b and i tags, opening or closing; one with attributes stays
    /// in the text.
    /// </summary>
    [GeneratedRegex("</?[bi]>")]
    private static partial Regex Tag();
}
