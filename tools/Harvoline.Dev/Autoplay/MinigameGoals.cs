namespace Harvoline.Dev;

/// <summary>Where a minigame wants the hero, when it is not simply among the zombies.</summary>
internal static class MinigameGoals
{
    /// <summary>How far above his feet the hero takes a star, standing and at the top of a jump.</summary>
    private const float StandingReach = 1.5f;
    private const float JumpingReach = 4.5f;

    /// <summary>The finish, or the stars that a jump from the ground can reach.</summary>
    public static IEnumerable<Vector2> On(RouteMap map)
    {
        var rules = MinigameController.ST;
        if (rules.gameMode == MinigameController.GameMode.Run)
            return [rules.Node.Require("End Target").Position + new Vector2(1, 0.5f)];

        return rules
            .Node.GetAllInChildren<MapStar>()
            .Where(star => star.Node.Require("Look").ActiveInHierarchy)
            .Select(star => star.Node.Position)
            .Where(star => map.Under(star) is { } footing && star.Y - footing.Position.Y < JumpingReach);
    }

    public static bool IsOverhead(Vector2 goal, in HeroState hero) =>
        MathF.Abs(goal.X - hero.Position.X) < 0.5f && goal.Y - hero.Position.Y is > StandingReach and < JumpingReach;
}
