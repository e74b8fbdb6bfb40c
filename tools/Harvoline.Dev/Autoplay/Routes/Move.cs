namespace Harvoline.Dev;

/// <summary>A way from one footing to another, as the controls that take the hero there from a standstill.</summary>
/// <param name="SteerDelay">Seconds before he steers towards the target, which lets him rise past an edge first.</param>
/// <param name="Detour">How far he first heads beyond the target or away from it, to get round a platform.</param>
internal record Move(Footing From, Footing To, bool Jumps, float SteerDelay = 0, float Detour = 0)
{
    /// <summary>From this near to its start it is begun on the run, if it works from there.</summary>
    public const float RunUpDistance = 1.2f;

    /// <summary>How long it took when it was tried, plus a fine for each time it went wrong in play.</summary>
    public float Cost { get; set; }

    /// <summary>Level walking, which needs no standstill before it.</summary>
    public virtual bool IsStroll => !Jumps && MathF.Abs(To.Position.Y - From.Position.Y) < HeroModel.Step * 2.5f;

    /// <summary>The seconds after which it is given up.</summary>
    public virtual float Patience => 3;

    public virtual float StartX => From.Position.X;

    /// <summary>The move to make if he can begin now; none while he has to get to its start or wait there.</summary>
    public virtual Move? Begin(in HeroState hero, HeroModel model) =>
        IsAtStart(hero) || (MathF.Abs(hero.Position.X - StartX) < RunUpDistance && model.Try(this, hero) != null)
            ? this
            : null;

    public virtual (float Horizontal, bool Jump) Controls(in HeroState hero, float elapsed)
    {
        if (hero.Gripped)
        {
            // Towards the ledge he climbs it; with no direction he lets go.
            var climbs = To.Position.Y > hero.Position.Y || (To.Position.X < hero.Position.X) == hero.FacingLeft;
            return (climbs ? (hero.FacingLeft ? -1 : 1) : 0, true);
        }

        var jump = Jumps && elapsed == 0;
        if (elapsed < SteerDelay)
            return (Detour == 0 ? 0 : hero.SteerTo(From.Position.X + Detour), jump);
        return (hero.SteerTo(To.Position.X), jump);
    }

    public virtual bool HasArrived(in HeroState hero) =>
        hero.Grounded
        && MathF.Abs(hero.Position.X - To.Position.X) < 0.45f
        && MathF.Abs(hero.Position.Y - To.Position.Y) < 0.4f;

    /// <summary>He is down again, wherever that may be.</summary>
    public virtual bool HasLanded(in HeroState hero, float elapsed) =>
        hero.Grounded && elapsed > 0.3f && (Jumps || hero.Position.Y < From.Position.Y - 0.5f);

    protected bool IsAtStart(in HeroState hero) =>
        MathF.Abs(hero.Position.X - StartX) < 0.25f && MathF.Abs(hero.Velocity.X) < 1;
}
