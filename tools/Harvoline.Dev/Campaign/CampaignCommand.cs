/*
 * Plays every level before the prologue's index once per seed, through AutoplayFarm, and turns the
 * results into an exit code. With the highscore option, only the even, normal levels are played,
 * each run being given five waves.
 */
using System.CommandLine;

namespace Harvoline.Dev;

internal sealed class CampaignCommand : IDevCommand
{
    /// <summary>The endless mode starts with the five areas that the campaign does not play.</summary>
    private const int AreasBeyondTheCampaign = 5;

    public Command Describe()
    {
        var seeds = new Option<int>("--seeds") { DefaultValueFactory = _ => 1 };
        var highscore = new Option<bool>("--highscore")
        {
            Description = "Cross each chapter's areas 11 to 15 instead.",
        };
        var command = new Command(
            "campaign",
            "Autoplays every level, invulnerable, and fails unless all are won with no error."
        )
        {
            seeds,
            highscore,
        };
        command.SetAction(arguments => Run(arguments.GetValue(seeds), arguments.GetValue(highscore)));
        return command;
    }

    private static int Run(int seeds, bool highscore)
    {
        var runs =
            from level in Enumerable.Range(0, LSDefinition.PrologueLevel).Reverse()
            where !highscore || level % 2 == 0
            from seed in Enumerable.Range(1, seeds)
            select new AutoplayOptions(
                level,
                highscore,
                highscore ? AreasBeyondTheCampaign : null,
                (ulong)seed,
                Invulnerable: true
            );
        var results = AutoplayFarm.Play([.. runs]);
        // A run passes only with no error and with one of these two endings, so a defeat fails
        // even if nothing went wrong in the code. With zero seeds there are no runs, hence no
        // failures, and the command returns 0.
        var failures = results.Count(result => result.Errors > 0 || result.Ending is not ("victory" or "waves"));
        Console.WriteLine($"{results.Length - failures} of {results.Length} runs got through.");
        return failures == 0 ? 0 : 1;
    }
}
