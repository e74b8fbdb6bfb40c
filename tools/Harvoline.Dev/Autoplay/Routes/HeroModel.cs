namespace Harvoline.Dev;

/// <summary>A stand-in for the hero that walks, jumps and catches ledges as he does, for trying moves without the game.</summary>
/// <param name="mouths">Portals, and the direction in which each swallows him.</param>
/// <param name="decks">Platforms, as if they stood still.</param>
internal sealed partial class HeroModel(
    SolidMap map,
    Lift[] lifts,
    (Bounds Zone, float Side)[] mouths,
    params Bounds[] decks
)
{
    /// <summary>The bump that he walks over, which is how he takes a ramp.</summary>
    public const float Step = 0.3f;

    public const float HalfWidth = 0.3f;
    public const float Height = 1.7f;

    /// <summary>About half the screen's width: what lies farther from him is off the screen, and not seen.</summary>
    public const float Sight = 13;

    private const float Frame = HeadlessGame.FrameTime;

    // A little less than the real hero has, so that what works here works with room to spare.
    private const float JumpSpeed = 13.9f;
    private const float ClimbSpeed = 10.8f;
    private const float WalkForce = 87;
    private const float Drag = 10;
    private const float PickupSize = 0.7f;
    private const float HandReach = 0.35f;
    private const float HangDepth = 1;
    private const float RegripDelay = 0.5f;

    /// <summary>Coming down faster than this, he lands hard and staggers for a while.</summary>
    private const float HardLandingSpeed = 20;

    private const float StaggerSeconds = 0.5f;

    /// <summary>How long a move takes from a standstill, with the stagger of a hard landing; none when it does not get there.</summary>
    public float? Try(Move move) => Try(move, AtStartOf(move));

    /// <summary>Whether some jump from a footing, straight or steered, brings his body to a pickup.</summary>
    public bool CanTouch(Footing from, Vector2 pickup)
    {
        var below = new Footing(pickup - new Vector2(0, Height));
        return Enumerable.Range(0, 3).Any(delay => Touches(new(from, below, Jumps: true, delay * 0.15f), pickup))
            || Touches(new(from, below, Jumps: false), pickup);
    }

    public bool Touches(Move move, Vector2 pickup) =>
        Try(move, AtStartOf(move), hero => BodyAt(hero.Position).Grown(PickupSize / 2).Contains(pickup)) != null;

    /// <param name="isDone">What counts as success, if not arriving.</param>
    public float? Try(Move move, HeroState hero, Predicate<HeroState>? isDone = null)
    {
        var gripAllowedAt = 0f;
        var hasLeftGround = false;
        var stagger = 0f;
        for (var elapsed = 0f; elapsed < move.Patience; elapsed += Frame)
        {
            var (horizontal, jump) = move.Controls(hero, elapsed);
            if (jump)
            {
                hero.Velocity = hero.Gripped
                    ? new(0, horizontal == 0 ? 0 : ClimbSpeed)
                    : hero.Velocity with
                    {
                        Y = JumpSpeed,
                    };
                gripAllowedAt = hero.Gripped ? elapsed + RegripDelay : gripAllowedAt;
                hero.Gripped = false;
            }

            var (before, wasGrounded, fall) = (hero.Position, hero.Grounded, -hero.Velocity.Y);
            Advance(ref hero, horizontal);
            if (hero.Grounded && !wasGrounded && fall > HardLandingSpeed)
                stagger = StaggerSeconds;
            if (!hero.Grounded && elapsed >= gripAllowedAt)
                CatchLedge(ref hero);

            if (IsSwallowed(hero))
                return null;
            if (isDone?.Invoke(hero) ?? move.HasArrived(hero))
                return elapsed + Frame + stagger;
            hasLeftGround |= !hero.Grounded;
            if (
                hero.Grounded
                && (
                    (hasLeftGround && MathF.Abs(hero.Position.Y - move.To.Position.Y) > 0.6f) || hero.Position == before
                )
            )
                return null;
            if (elapsed > move.SteerDelay && hero.Position.Y < move.To.Position.Y - Height * 2 && hero.Velocity.Y < 0)
                return null;
        }
        return null;
    }

    private static HeroState AtStartOf(Move move) =>
        new(
            move.From.Position,
            Vector2.Zero,
            Grounded: true,
            Gripped: false,
            move.To.Position.X < move.From.Position.X
        );

    private void Advance(ref HeroState hero, float horizontal)
    {
        if (horizontal != 0)
            hero.FacingLeft = horizontal < 0;
        var velocity =
            hero.Velocity + new Vector2(WalkForce * horizontal - Drag * hero.Velocity.X, Physics.Gravity.Y) * Frame;
        var position = hero.Position;
        velocity = Lifted(position, velocity);

        var aside = position + new Vector2(velocity.X * Frame, 0);
        if (IsFree(aside))
            position = aside;
        else if (hero.Grounded && IsFree(aside + new Vector2(0, SolidMap.CellSize)))
            position = aside + new Vector2(0, SolidMap.CellSize);
        else
            velocity.X = 0;

        var next = position + new Vector2(0, velocity.Y * Frame);
        hero.Grounded = false;
        if (!IsFree(next))
        {
            hero.Grounded = velocity.Y < 0;
            next = position;
            if (hero.Grounded)
                next.Y = DeckUnder(position) ?? Settle(position);
            velocity.Y = 0;
        }
        (hero.Position, hero.Velocity) = (next, velocity);
    }

    private float Settle(Vector2 position)
    {
        position.Y = MathF.Round(position.Y / SolidMap.CellSize) * SolidMap.CellSize;
        if (!IsFree(position))
            return position.Y + SolidMap.CellSize;
        for (var cells = 0; cells < 4 && IsFree(position - new Vector2(0, SolidMap.CellSize)); cells++)
            position.Y -= SolidMap.CellSize;
        return position.Y;
    }

    private void CatchLedge(ref HeroState hero)
    {
        var hand = hero.Position + new Vector2(hero.FacingLeft ? -HandReach : HandReach, Height);
        if (
            map.SurfaceBelow(hand, 1) is not { } ledge
            || map.SurfaceBelow(hero.Position + new Vector2(0, 0.2f), 1.4f) != null
        )
            return;

        var hanging = hero.Position with { Y = ledge - HangDepth - 0.2f };
        hero = hero with
        {
            Position = IsFree(hanging) ? hanging : hero.Position,
            Velocity = Vector2.Zero,
            Gripped = true,
        };
    }

    private bool IsFree(Vector2 feet) => !map.Blocks(feet, HalfWidth, Height) && !IsInDeck(feet);
}
