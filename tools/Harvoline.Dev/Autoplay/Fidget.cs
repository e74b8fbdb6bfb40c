namespace Harvoline.Dev;

/// <summary>Breaks a stalemate, such as a zombie standing on the hero's head, when the hero has neither moved nor killed for a while.</summary>
internal sealed class Fidget
{
    /// <summary>How long a hero stacked with a zombie waits before stepping aside.</summary>
    private const float Patience = 2;

    private const float StepSeconds = 0.45f;

    /// <summary>How long attacks may kill nothing before they get a jump: they may be hitting a car that the zombie stands on.</summary>
    private const float LongestDuel = 25;

    private const float SamePlace = 0.8f;

    private Vector2 place;
    private int kills;
    private float since;
    private float stepEnd;
    private float direction = 1;

    /// <summary>Adds a jump to attacks that have long killed nothing, however the hero has shuffled about meanwhile.</summary>
    public Controls Vary(Controls attack)
    {
        NoticeKills();
        return Time.Now - since > LongestDuel ? attack with { Jump = Controls.Mash(30) } : attack;
    }

    /// <summary>
    /// The controls of a step aside, while one is due: away from the crowd, since a hero who stands on its heads swings
    /// over them, and stepping back and forth only keeps him up there.
    /// </summary>
    public Controls? Step(in HeroState hero, float awayFromCrowd)
    {
        if (MathF.Abs(hero.Position.X - place.X) > SamePlace)
            (place, since) = (hero.Position, Time.Now);
        NoticeKills();
        if (Time.Now - since > Patience && hero.Grounded)
        {
            direction = awayFromCrowd == 0 ? -direction : awayFromCrowd;
            (since, stepEnd) = (Time.Now, Time.Now + StepSeconds);
        }
        return Time.Now < stepEnd ? new(direction, Fire: Controls.Mash()) : null;
    }

    private void NoticeKills()
    {
        if (kills != StatsTracker.ST.zombiesKilled)
            (kills, since) = (StatsTracker.ST.zombiesKilled, Time.Now);
    }
}
