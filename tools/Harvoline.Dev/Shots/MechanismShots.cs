namespace Harvoline.Dev;

/// <summary>Every mechanism and hazard at work.</summary>
internal sealed class MechanismShots : IShotSource
{
    /// <summary>Where the hero starts, where he walks to, and how long he waits there.</summary>
    private static readonly (string Name, Vector2 Start, float X, float Seconds)[] Scenes =
    [
        ("gate", new(7, 0), 7.5f, 0.5f),
        ("bumper", new(17, 0), 18.8f, 0.12f),
        ("timer", new(28, 0), 32, 0.3f),
        ("platform", new(42.5f, 3), 42.5f, 0.6f),
        ("raft", new(56, 7.1f), 56, 1),
        ("wind", new(65, 0), 67.5f, 0.5f),
        ("pipe", new(77, 0), 74, 2),
        ("fire", new(92, 0), 92, 0.6f),
        ("extinguisher", new(99, 0), 102, 0.5f),
        ("tube", new(111, 0), 111, 0.5f),
        ("elevator", new(112, 0), 115, 1),
    ];

    public IEnumerable<Shot> List(Project project) =>
        Scenes.Select(scene => new Shot($"mechanisms/{scene.Name}", () => Take(scene.Start, scene.X, scene.Seconds)));

    private static Snapshot Take(Vector2 start, float x, float seconds)
    {
        using var game = new HeadlessGame();
        var course = new MechanismCourse(game) { Position = start };
        game.StepSeconds(0.6f);
        var steps = (int)(2 / HeadlessGame.FrameTime);
        while (steps-- > 0 && MathF.Abs(x - course.Position.X) > 0.4f)
            course.Hold(new(MathF.Sign(x - course.Position.X)), HeadlessGame.FrameTime);
        game.StepSeconds(seconds);
        return Snapshot.OfScreen();
    }
}
