/*
 * Writes a Markdown table of how the autoplayer fares on each level. A first pass plays the normal
 * levels invulnerable to learn their coins, which give each level a purse and the purse a gear
 * level. A second pass plays each level with that gear, and the normal ones after the first also
 * with none set. The results are grouped by level and gear, and each level becomes a row. The rest
 * of the page is carried over behind the new table.
 */
using System.CommandLine;
using System.Text;

namespace Harvoline.Dev;

/// <summary>Measures each level with the gear that the coins of the normal levels before it buy.</summary>
internal sealed class BalanceCommand : IDevCommand
{
    private const int Levels = LSDefinition.PrologueLevel;
    private const string SectionHeading = "## ";

    public Command Describe()
    {
        var seeds = new Option<int>("--seeds") { DefaultValueFactory = _ => 4 };
        var jobs = new Option<int?>("--jobs")
        {
            Description = "How many runs play at once; one for each core by default.",
        };
        var command = new Command("balance", "Autoplays the campaign on a budget and writes docs/balance.md.")
        {
            seeds,
            jobs,
        };
        command.SetAction(arguments =>
        {
            var path = Path.Combine(Project.Current.Root, "docs", "balance.md");
            var table = Measure(arguments.GetValue(seeds), arguments.GetValue(jobs));
            // HandWritten reads the old page before the write replaces it, as arguments are
            // evaluated first.
            File.WriteAllText(path, table + HandWritten(path));
        });
        return command;
    }

    /// <summary>What the page holds from its first section heading on, which people write and a new table keeps.</summary>
    private static string HandWritten(string path)
    {
        if (!File.Exists(path))
            return "";
        var page = File.ReadAllText(path);
        // The line break in front keeps the search from matching inside a line or at a deeper
        // heading such as "### ". The table ends with a break too, so one blank line stays before
        // the section however often the page is written.
        var start = page.IndexOf("\n" + SectionHeading, StringComparison.Ordinal);
        return start < 0 ? "" : "\n" + page[(start + 1)..];
    }

    private static string Measure(int seeds, int? jobs)
    {
        var levels = Enumerable.Range(0, Levels).ToArray();
        // Result i belongs to level 2 × i, so a level's purse adds up the first (level + 1) / 2 of
        // them: none for level 0, one for levels 1 and 2, two for levels 3 and 4.
        var earnings = AutoplayFarm.Play(
            [.. levels.Where(IsNormal).Select(level => new AutoplayOptions(level, Invulnerable: true))],
            jobs
        );

        // A hard level is played after its own chapter's normal one.
        var purses = Array.ConvertAll(levels, level => earnings.Take((level + 1) / 2).Sum(run => run.Coins));
        // Gear needs a booted game in this process. The runs have processes of their own and do
        // not touch it.
        using var game = new HeadlessGame().Boot();
        var gear = Array.ConvertAll(levels, level => Gear.BoughtWith(purses[level], level));

        // Half of the seeds is rounded down. The default of 4 gives two tries to hard levels and
        // to the runs without gear, while 1 gives them none and leaves their cells empty.
        AutoplayOptions[] runs =
        [
            .. levels.SelectMany(level => Attempts(level, gear[level], IsNormal(level) ? seeds : seeds / 2)),
            .. levels
                .Where(level => IsNormal(level) && level > 0)
                .SelectMany(level => Attempts(level, null, seeds / 2)),
        ];
        // Play keeps the order of the runs, so Zip pairs each with its own result. A lookup
        // answers a missing key with an empty sequence, as for level 0 without gear.
        var results = runs.Zip(AutoplayFarm.Play(runs, jobs))
            .ToLookup(pair => (pair.First.Level, pair.First.Gear), pair => pair.Second);

        var page = new StringBuilder(
            """
            # Balance

            `./dev balance` writes this page from the autoplayer's runs. It backs off from strong zombies and steps out of fire
            and blasts, but it takes no revive and buys nothing but upgrades, so a person does better. The purse is the coins
            picked up in one run of each normal level before, and the gear is the level to which that purse raises every
            upgrade owned by then. The sections after the table are written by hand, and a new measure keeps them.

            | Level | Purse | Gear | Wins | Deaths | Minutes | Coins | Wins with a new player's gear |
            |---|---|---|---|---|---|---|---|

            """
        );
        foreach (var level in levels)
        {
            var tries = results[(level, gear[level])].ToList();
            var wins = tries.FindAll(run => run.Victory);
            var name = LSDefinition.worlds[0].levels[level].title + (IsNormal(level) ? "" : ", hard");
            // Averages cover the wins alone and stay blank without one, since Average throws on an
            // empty sequence.
            var (minutes, coins) =
                wins.Count == 0
                    ? ("", "")
                    : (
                        $"{wins.Average(run => run.Frames) * HeadlessGame.FrameTime / 60:0.0}",
                        $"{wins.Average(run => run.Coins):0}"
                    );
            // A crashed run is neither a win nor a death, but it counts among the tries.
            page.Append(
                $"| {name} | {purses[level]} | {gear[level]} | {Share(tries)} | {tries.Count(run => run.Ending == "defeat")} | {minutes} | {coins} | {Share([.. results[(level, null)]])} |\n"
            );
        }
        return page.ToString();
    }

    private static bool IsNormal(int level) => level % 2 == 0;

    private static IEnumerable<AutoplayOptions> Attempts(int level, int? gear, int seeds) =>
        Enumerable.Range(1, seeds).Select(seed => new AutoplayOptions(level, Seed: (ulong)seed, Gear: gear));

    private static string Share(List<AutoplayResult> runs) =>
        runs.Count == 0 ? "" : $"{runs.Count(run => run.Victory)} of {runs.Count}";
}
