using System.CommandLine;
using System.Text.Json;

namespace Harvoline.Dev;

/// <summary>
/// Holds one warmed-up crowd and measures a round of it whenever a line arrives on standard input, so that two crowds
/// in two processes can be measured by turns. It says "ready" after the warm-up and answers each round with a line of
/// JSON.
/// </summary>
internal sealed class CrowdRoundsCommand : IDevCommand
{
    public const string Verb = "crowd-rounds";
    public const string Ready = "ready";

    public Command Describe()
    {
        var size = new Option<int>("--size") { Required = true, Description = "How many zombies the crowd keeps." };
        // A part of ./dev bench crowd, not a command for people.
        var command = new Command(Verb, "Measures one crowd round by round, for the crowd benchmark.") { size };
        command.Hidden = true;
        command.SetAction(arguments =>
        {
            using var crowd = Crowd.Usual(arguments.GetValue(size));
            crowd.WarmUp();
            Console.WriteLine(Ready);
            while (Console.ReadLine() is not null)
                Console.WriteLine(JsonSerializer.Serialize(crowd.Round()));
        });
        return command;
    }
}
