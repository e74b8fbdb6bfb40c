/*
 * Plays one level or minigame headless, tells its progress on the console and ends with the result
 * as a line of JSON. Describe turns the command line into AutoplayOptions, and Run hands these to
 * an AutoplayRun whose Watcher is the local function Watch. Watch runs after each frame and shares
 * the current area, the watched hero and the collected wounds with Run and TellWounds.
 * DescribeTheEnd reads the live game, so it has to run before the game is disposed.
 */
using System.CommandLine;
using System.Text.Json;

namespace Harvoline.Dev;

internal sealed class AutoplayCommand : IDevCommand
{
    public Command Describe()
    {
        var level = new Option<int>("--level")
        {
            Description = "The campaign's level, from 0 to 15; 16 is the tutorial.",
        };
        var highscore = new Option<bool>("--highscore") { Description = "Play the endless mode." };
        var waves = new Option<int?>("--waves") { Description = "Stop after this many waves." };
        var seed = new Option<ulong>("--seed") { DefaultValueFactory = _ => 1 };
        var gear = new Option<int?>("--gear") { Description = "The level of the upgrades that are unlocked by then." };
        var invulnerable = new Option<bool>("--invulnerable") { Description = "The hero takes no damage." };
        var from = new Option<int?>("--from") { Description = "Start at this wave, from 1 to 15, to try out an area." };
        var drive = new Option<int?>("--drive")
        {
            Description = "Take the jeep to this wave; 1 is the forced first drive.",
        };
        var minigame = new Option<string?>("--minigame") { Description = "Play this minigame in place of a level." };
        minigame.AcceptOnlyFromAmong(MinigameSteps.Names);
        var clumsy = new Option<bool>("--clumsy")
        {
            Description =
                "Fight as someone who has never played: a step right, two swings, a step left, over and over.",
        };
        var film = new Option<string?>("--film")
        {
            Description = "A folder for a picture every few seconds, and of the last frame.",
        };
        // Exactly two numbers must follow, and a single --size takes both, as in "--size 800 600".
        var size = new Option<int[]>("--size")
        {
            Description = "WIDTH HEIGHT of the screen, for trying the framing in other shapes.",
            Arity = new(2, 2),
            AllowMultipleArgumentsPerToken = true,
        };

        var command = new Command("autoplay", "Plays a level headless. The last line is JSON.")
        {
            level,
            highscore,
            waves,
            seed,
            gear,
            invulnerable,
            from,
            drive,
            minigame,
            clumsy,
            film,
            size,
        };
        // The two null tests are equal when both options are given or both are missing, and either
        // case is an error. Presence is tested rather than value, so an explicit "--level 0"
        // counts as given.
        command.Validators.Add(result =>
        {
            if (result.GetResult(level) is null == result.GetResult(minigame) is null)
                result.AddError("Give either --level or --minigame.");
        });
        // The list pattern on the size matches two values only, so leaving out --size yields null.
        // With --minigame, the level is passed on as 0.
        command.SetAction(arguments =>
            Run(
                new(
                    arguments.GetValue(level),
                    arguments.GetValue(highscore),
                    arguments.GetValue(waves),
                    arguments.GetValue(seed),
                    arguments.GetValue(gear),
                    arguments.GetValue(invulnerable),
                    arguments.GetValue(from),
                    arguments.GetValue(drive),
                    arguments.GetValue(minigame),
                    arguments.GetValue(clumsy)
                ),
                arguments.GetValue(film),
                arguments.GetValue(size) is [var width, var height] ? new Vector2(width, height) : null
            )
        );
        return command;
    }

    private static int Run(AutoplayOptions options, string? film, Vector2? screenSize)
    {
        const int FramesPerPicture = 300;
        using var game = new HeadlessGame(options.Seed, screenSize: screenSize);
        var area = "";
        var wounds = new Wounds();
        Zelvik? watched = null;
        var result = new AutoplayRun(game, options) { Watcher = Watch }.Play();
        // Watch reports wounds only when the area changes, so those of the last area still have to
        // be told here.
        TellWounds();

        if (film != null)
            game.Shoot(Path.Combine(film, "last.png"));
        // Errors go to the error stream, each distinct one once and five at most, which keeps them
        // out of the output that ends in JSON.
        foreach (var error in game.Runtime.Errors.Distinct().Take(5))
            Console.Error.WriteLine(error);
        DescribeTheEnd(result);
        // Has to remain the last thing printed, as the command's description promises.
        Console.WriteLine(JsonSerializer.Serialize(result, JsonSerializerOptions.Web));
        // A defeat still exits with 0, since the run itself worked. Only logged errors or a stuck
        // run give 1.
        return result.Errors == 0 && result.Ending != "stuck" ? 0 : 1;

        void Watch()
        {
            // Remembers the hero being watched, so that the same one is not registered again every
            // frame, while a new instance is picked up.
            if (ReferenceHolder.playerInstance is { } hero && hero != watched)
                wounds.Watch(watched = hero);
            if (area != AreaController.ST.currentArea.root.Name)
            {
                // Told before the new area's line is printed, so the losses stand beneath the area
                // in which they were suffered.
                TellWounds();
                area = AreaController.ST.currentArea.root.Name;
                Console.WriteLine(
                    $"{Time.Now, 5:0} s  {area, -12} health {ReferenceHolder.playerInstance.myCreature.currentHP, 4:0}  kills {StatsTracker.ST.zombiesKilled}"
                );
            }

            // One picture every 300 frames, numbered by the quotient: frame 600 becomes "002-" and
            // the area's name. The area has already been brought up to date above.
            if (film != null && Time.Frame % FramesPerPicture == 0)
                game.Shoot(Path.Combine(film, $"{Time.Frame / FramesPerPicture:000}-{area}.png"));
        }

        void TellWounds()
        {
            // Prints nothing when there is nothing to tell. The 21 blanks equal the columns above:
            // 5 for the time, 4 for " s  " and 12 for the area.
            if (wounds.Close() is { Length: > 0 } told)
                Console.WriteLine($"{"", 21}lost to {told}");
        }
    }

    /// <summary>
    /// Positions are given relative to the start of the current area, so they can be compared with
    /// its layout rather than with the whole world.
    /// </summary>
    private static void DescribeTheEnd(AutoplayResult result)
    {
        var origin = AreaController.ST.currentArea.startPosition;
        var weapons = ReferenceHolder.playerInstance.myCombat.GetWeapons().Select(weapon => weapon.myUpgrade.id);
        Console.WriteLine(
            $"Ended at {ReferenceHolder.playerPosition - origin:0.0} of the area, with {string.Join(" and ", weapons)}."
        );
        // Only a stuck run goes on to list the zombies and pickups still about, as hints to what
        // held the hero up.
        if (result.Ending != "stuck")
            return;
        foreach (var zombie in ZombiePool.activeZombies)
            Console.WriteLine($"  {zombie.myType} zombie at {zombie.Node.Position - origin:0.0}");
        foreach (var item in ItemSpawner.ST.Node.GetAllInChildren<Collectable>())
            Console.WriteLine($"  {item.myUpgrade?.id ?? "medal"} at {item.Node.Position - origin:0.0}");
    }
}
