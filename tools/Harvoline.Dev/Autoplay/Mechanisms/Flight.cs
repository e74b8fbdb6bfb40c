namespace Harvoline.Dev;

/// <summary>A move that heads into a bumper, a wind or a jet first, and for its target after the delay.</summary>
internal sealed record Flight(Footing From, Footing To, bool Jumps, float SteerDelay, float Detour)
    : Move(From, To, Jumps, SteerDelay, Detour)
{
    private const float TakeOffSeconds = 0.5f;

    public override bool IsStroll => false;

    public override float Patience => 5;

    public override bool HasLanded(in HeroState hero, float elapsed) =>
        elapsed > SteerDelay + TakeOffSeconds
        && hero.Grounded
        && MathF.Abs(hero.Velocity.Y) < 1
        && MathF.Abs(hero.Position.Y - To.Position.Y) > 0.6f;
}
