/*
 * Holds one direction into the portal until the hero is nearer to the far footing than to the near
 * one.
 */
namespace Harvoline.Dev;

/// <summary>Walks into a portal and comes out of its target.</summary>
internal sealed record Passage(Footing From, Footing To, float Direction) : Move(From, To, Jumps: false)
{
    public override bool IsStroll => false;

    public override Move? Begin(in HeroState hero, HeroModel model) => IsAtStart(hero) ? this : null;

    public override (float Horizontal, bool Jump) Controls(in HeroState hero, float elapsed) => (Direction, false);

    /// <summary>
    /// Neither ground contact nor the exact spot matters here, unlike in an ordinary move.
    /// </summary>
    public override bool HasArrived(in HeroState hero) =>
        Vector2.Distance(hero.Position, To.Position) < Vector2.Distance(hero.Position, From.Position);
}
