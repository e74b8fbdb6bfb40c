/*
 * Runs one Monkey on a headless game and reports the outcome. The seed feeds both the game and the
 * monkey, and its parity decides whether LateSave prepares the save first.
 */
using System.CommandLine;
using System.Text.Json;

namespace Harvoline.Dev;

internal sealed class MonkeyCommand : IDevCommand
{
    public Command Describe()
    {
        var minutes = new Option<float>("--minutes")
        {
            Description = "Of play, which takes far less to run.",
            DefaultValueFactory = _ => 10,
        };
        var seed = new Option<ulong>("--seed")
        {
            Description = "An odd one starts from a late save, an even one from none.",
            DefaultValueFactory = _ => 1,
        };
        var command = new Command("monkey", "Plays at random, and fails on any fault.") { minutes, seed };
        command.SetAction(arguments => Run(arguments.GetValue(minutes), arguments.GetValue(seed)));
        return command;
    }

    private static int Run(float minutes, ulong seed)
    {
        using var game = new HeadlessGame(seed);
        var monkey = new Monkey(game, seed);
        if (seed % 2 == 1)
            LateSave.Make(game);

        // Minutes of game time, which Play counts in seconds.
        var fault = monkey.Play(minutes * 60);
        if (fault != null)
        {
            var picture = Path.Combine(Project.Current.Artifacts, $"monkey-{seed}.png");
            game.Shoot(picture);
            // The story of the fault goes to the error stream, which leaves only the JSON on
            // standard output for other programs to read.
            Console.Error.WriteLine($"{string.Join('\n', monkey.Diary.TakeLast(12))}\n{fault}\n{picture}");
        }

        Console.WriteLine(
            JsonSerializer.Serialize(
                new
                {
                    seed,
                    faults = fault is null ? 0 : 1,
                    screens = monkey.Seen.Order(),
                }
            )
        );
        // A fault makes the exit code 1, so that scripts can tell.
        return fault is null ? 0 : 1;
    }
}
