namespace Harvoline.Dev;

/// <summary>Breaks a stalemate, such as a zombie standing on the hero's head, by stepping aside when nothing has happened for a while.</summary>
internal sealed class Fidget
{
    private const float Patience = 2;
    private const float StepSeconds = 0.45f;
    private const float LongestDuel = 25;
    private const float SamePlace = 0.8f;

    private Vector2 place;
    private int kills;
    private float since;
    private float stepEnd;
    private float direction = 1;
    private (int Kills, float Seconds) duel;

    /// <summary>Adds a jump to attacks that have long killed nothing: they may be hitting a car that the zombie stands on.</summary>
    public Controls Vary(Controls attack)
    {
        var killed = StatsTracker.ST.zombiesKilled;
        duel = (killed, killed == duel.Kills ? duel.Seconds + HeadlessGame.FrameTime : 0);
        return duel.Seconds > LongestDuel ? attack with { Jump = Controls.Mash(30) } : attack;
    }

    /// <summary>The controls of a step aside, while one is due.</summary>
    public Controls? Step(in HeroState hero)
    {
        if (MathF.Abs(hero.Position.X - place.X) > SamePlace || kills != StatsTracker.ST.zombiesKilled)
            (place, kills, since) = (hero.Position, StatsTracker.ST.zombiesKilled, Time.Now);

        if (Time.Now - since > Patience && hero.Grounded)
            (since, stepEnd, direction) = (Time.Now, Time.Now + StepSeconds, -direction);
        return Time.Now < stepEnd ? new(direction, Fire: Controls.Mash()) : null;
    }
}
