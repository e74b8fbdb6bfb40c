namespace Harvoline.Dev;

/// <summary>Breaks a stalemate, such as a zombie standing on the hero's head, by stepping aside when nothing has happened for a while.</summary>
internal sealed class Fidget
{
    private const float Patience = 2;
    private const float StepSeconds = 0.45f;
    private const float SamePlace = 0.8f;

    private Vector2 place;
    private int kills;
    private float since;
    private float stepEnd;
    private float direction = 1;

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
