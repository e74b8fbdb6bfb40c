/*
 * Prints a Markdown table with one row per level, setting the zombies counted in its waves beside
 * the goals in the level's definition. Tally groups the wave areas by level and starts a game for
 * each; Read opens the areas through WaveOf and splits their waves into campaign and extra ones;
 * the resulting WorldWavesScriptable does the counting.
 */
using System.CommandLine;

namespace Harvoline.Dev;

/// <summary>Tallies the zombies of every level's hand-made waves, for whoever tunes them.</summary>
internal sealed class WavesCommand : IDevCommand
{
    public Command Describe()
    {
        var command = new Command(
            "waves",
            "Tallies each level's zombies up to the boss, without the chases: those of a campaign run, and with the areas that only endless play reaches."
        );
        command.SetAction(_ => Tally(Project.Current));
        return command;
    }

    private static int Tally(Project project)
    {
        // GetFileName may return null as far as its type goes, which OfType filters out. Levels
        // are sorted by their key, so rows come in playing order however the ids are listed.
        var levels = AreaViewing
            .Ids(project)
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(AreaViewing.IsWave)
            .GroupBy(AreaViewing.LevelOf)
            .OrderBy(level => level.Key);
        Console.WriteLine(
            $"| Level | {string.Join(" | ", WaveCounts.Kinds)} | {nameof(WorldWavesScriptable.amountNormal)} | {nameof(WorldWavesScriptable.amountHighscore)} | {nameof(LevelDefinition.zombiesMilestone)} | {nameof(LevelDefinition.ZombiesHighscore)} |"
        );
        // One text column, then a right-aligned one per kind and four more for the totals and
        // goals; the 4 must match the columns named in the header.
        Console.WriteLine($"|---|{string.Concat(Enumerable.Repeat("---:|", WaveCounts.Kinds.Count + 4))}");
        foreach (var level in levels)
        {
            using var game = new HeadlessGame().StartLevel(level.Key);
            // Stops the game's clock once the level has started, so that opening area after area
            // does not play them.
            Time.Scale = 0;
            // The order of names decides which areas count as lying before the boss, so it is
            // ordinal and independent of the machine's culture.
            var tally = Read(game, [.. level.Order(StringComparer.Ordinal)]);
            // The first error ends the command with exit code 1; rows of earlier levels have been
            // printed by then.
            if (game.Runtime.Errors.FirstOrDefault() is { } error)
            {
                Console.Error.WriteLine(error);
                return 1;
            }

            var highscore = tally.GetAmountHighscore();
            var goals = LSDefinition.worlds[0].levels[level.Key];
            Console.WriteLine(
                $"| {Title(level.Key)} | {string.Join(" | ", tally.tallies)} | {tally.amountNormal} | {highscore} | {goals.zombiesMilestone} | {goals.ZombiesHighscore} |"
            );
        }
        return 0;
    }

    /// <summary>The waves of a level's areas: those before the boss and the boss's own, then those beyond.</summary>
    private static WorldWavesScriptable Read(HeadlessGame game, string[] names)
    {
        var waves = names.Select(name => WaveOf(game, name)).ToList();
        var boss = waves.FindIndex(wave => wave.hasBoss);
        // The boss's own wave belongs to the campaign: a boss at index 5 of 8 waves gives 6
        // campaign waves and 2 extra. Without a boss FindIndex returns -1 and all of them count as
        // campaign.
        var campaign = boss < 0 ? waves.Count : boss + 1;
        return new() { Waves = [.. waves.Take(campaign)], ExtraWaves = [.. waves.Skip(campaign)] };
    }

    private static WaveScriptable WaveOf(HeadlessGame game, string name)
    {
        var area = AreaViewing.Open(game, name);
        // A missing node, component or wave each yields null and ends in the same exception, which
        // points to the area's source.
        var wave =
            area.root.Find("Wave Controller")?.Get<WaveController>()?.waveScriptable
            ?? throw new ContentException(area.root.Source, "the area has no wave");
        Scenes.Unload(name);
        return wave;
    }

    private static string Title(int level)
    {
        var definition = LSDefinition.worlds[0].levels[level];
        var chapter = (WorldDefinition.Name)definition.chapter;
        return $"W{level + 1:D2} {chapter}{(definition.hard ? " hard" : "")}";
    }
}
