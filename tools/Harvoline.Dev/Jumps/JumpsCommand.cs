/*
 * Fills the game's table of jump forces by measurement. One JumpRange, with a single zombie,
 * solves each pair of distance and rise in turn, and the rows gather in memory until the file is
 * written at the end.
 */
using System.CommandLine;
using System.Text;

namespace Harvoline.Dev;

internal sealed class JumpsCommand : IDevCommand
{
    private const string TableFile = "scenes/game/jump-forces.yaml";

    public Command Describe()
    {
        var command = new Command("jumps", $"Measures the zombies' jumps and writes content/{TableFile}.");
        command.SetAction(_ => Measure());
        return command;
    }

    private static int Measure()
    {
        using var game = new HeadlessGame();
        var range = new JumpRange(game);
        var text = new StringBuilder(
            $"""
            # Written by ./dev jumps. A row is a distance from 0; its [forward, up] forces land from {MapJumpForceTable.MaxDrop} below to {MapJumpForceTable.MaxRise} above.
            {nameof(MapJumpForceTable)}:
              {nameof(MapJumpForceTable.forceTable)}:

            """
        );
        var worstMiss = 0f;
        for (var distance = 0; distance <= MapJumpForceTable.MaxDistance; distance++)
        {
            List<string> forces = [];
            // Columns start at the deepest drop, so a rise sits at index rise + MaxDrop, and level
            // ground at MaxDrop.
            for (var rise = -MapJumpForceTable.MaxDrop; rise <= MapJumpForceTable.MaxRise; rise++)
            {
                var (force, miss) = range.Solve(new(new(distance, rise)));
                // A culture with decimal commas would otherwise split each number in two inside
                // the YAML list.
                forces.Add(FormattableString.Invariant($"[{force.X:F1}, {force.Y:F2}]"));
                worstMiss = MathF.Max(worstMiss, miss);
            }
            text.Append($"    - [{string.Join(", ", forces)}]\n");
        }
        // Checked before writing, so that a run with errors leaves the existing table untouched.
        if (game.Runtime.Errors.FirstOrDefault() is { } error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        File.WriteAllText(Path.Combine(Project.Current.Sources, TableFile), text.ToString());
        Console.WriteLine($"The worst jump misses by {worstMiss:F3} units.");
        return 0;
    }
}
