using System.CommandLine;

namespace Harvoline.Dev;

/// <summary>Measures the reach grids with the jump profiler on the real hero, running off a ledge in mid-air.</summary>
internal sealed class ReachCommand : IDevCommand
{
    public Command Describe()
    {
        var command = new Command("reach", "Records how far the hero jumps and falls, into content/files/AI.");
        command.SetAction(_ =>
        {
            var folder = Directory.CreateDirectory(Path.Combine(Project.Current.Sources, "files", "AI")).FullName;
            foreach (var name in (string[])[CreatureJumpReach.Jumping, CreatureJumpReach.Falling])
            {
                using var game = new HeadlessGame();
                File.WriteAllText(
                    Path.Combine(folder, name + ".txt"),
                    Record(game, jumps: name == CreatureJumpReach.Jumping)
                );
            }
        });
        return command;
    }

    public static string Record(HeadlessGame game, bool jumps)
    {
        const float RunUp = 0.4f;
        game.StartLevel(0);
        var hero = ReferenceHolder.playerInstance;

        // Far above the level there is nothing to land on; the area is widened so that he is not fetched back.
        var ledge = Assets.Load<Template>("dev/navigation/ledge").Instantiate(hero.Node.Position + new Vector2(0, 100));
        AreaController.ST.currentArea.bounds = AreaController.ST.currentArea.bounds.Grown(400);
        hero.TeleportTo(ledge.Position);
        hero.Node.Add<JumpProfiler>();
        game.StepSeconds(1);

        game.Tap(Key.R);
        new Controls(1).Press(game.Runtime.Input);
        game.StepSeconds(RunUp);
        new Controls(1, jumps).Press(game.Runtime.Input);

        var file = Path.Combine(game.DataFolder, JumpProfiler.FileName);
        game.RunUntil(() => File.Exists(file));
        return File.ReadAllText(file);
    }
}
