namespace Harvoline.Dev;

/// <summary>Takes the hero to a place, move by move, and learns which moves do not work.</summary>
internal sealed class Traveller
{
    private const float LongestMove = 3;
    private const float FailureFine = 1.5f;
    private const float RunUpDistance = 1.2f;
    private const float StallSeconds = 0.6f;
    private const float RescanSeconds = 6;

    private RouteMap? map;
    private Routes? routes;
    private Move? move;
    private float elapsed;
    private Vector2 stalledAt;
    private float stalledFor;

    /// <summary>He is in the middle of a jump or a fall, which nothing should interrupt.</summary>
    public bool IsBusy => move != null;

    /// <summary>He has been pushing against something that will not give.</summary>
    public bool IsBlocked => stalledFor > StallSeconds;

    public RouteMap Map => map!;
    public Routes Routes => routes!;

    /// <summary>Takes in the area and the hero's place in it. Call this first in every frame.</summary>
    public void Look(in HeroState hero, Bounds area)
    {
        if (map?.Area != area || stalledFor > RescanSeconds)
        {
            map = new(area);
            routes = null;
            stalledFor = 0;
        }

        if ((hero.Grounded && move is null) || routes is null)
        {
            var here = map.Under(hero.Position) ?? new(hero.Position);
            if (routes?.Start != here)
                routes = map.From(here);
        }
    }

    /// <summary>The seconds to the footing under a point; infinite when he cannot get there.</summary>
    public float CostTo(Vector2 point) => Routes.CostTo(Map.Under(point));

    /// <summary>The controls that lead to a point, or as near to it as he can get.</summary>
    public Controls GoTo(in HeroState hero, Vector2 point)
    {
        var controls = move != null ? Continue(hero) : Approach(hero, point);
        var isPushing = controls.Horizontal != 0 && Vector2.Distance(hero.Position, stalledAt) < 0.3f;
        (stalledAt, stalledFor) = isPushing ? (stalledAt, stalledFor + HeadlessGame.FrameTime) : (hero.Position, 0);

        // Something that is not on the map, such as a crate: try over it.
        if (IsBlocked && move is null)
            controls.Jump = Controls.Mash(30);
        return controls;
    }

    private Controls Approach(in HeroState hero, Vector2 point)
    {
        if (hero.Gripped)
            return new(hero.FacingLeft ? -1 : 1, Jump: Controls.Mash());

        var goal = Map.Under(point);
        var isReachable = float.IsFinite(Routes.CostTo(goal));
        if (!isReachable)
            goal = Routes.Reachable.MinBy(footing => Vector2.DistanceSquared(footing.Position, point));

        var next = Routes.WayTo(goal!).Find(step => !step.IsStroll);
        if (next is null)
            return new(hero.SteerTo(isReachable ? point.X : goal!.Position.X));
        if (!hero.Grounded || !CanBegin(next, hero))
            return new(hero.SteerTo(next.From.Position.X));

        (move, elapsed) = (next, 0);
        return Continue(hero);
    }

    /// <summary>He goes at once if the move works from where he is, and otherwise stops at its start first.</summary>
    private bool CanBegin(Move next, in HeroState hero)
    {
        var distance = MathF.Abs(hero.Position.X - next.From.Position.X);
        if (distance < 0.25f && MathF.Abs(hero.Velocity.X) < 1)
            return true;
        return distance < RunUpDistance && Map.Model.Try(next, hero) != null;
    }

    private Controls Continue(in HeroState hero)
    {
        var (horizontal, jump) = move!.Controls(hero, elapsed);
        elapsed += HeadlessGame.FrameTime;

        var hasLanded =
            hero.Grounded && elapsed > 0.3f && (move.Jumps || hero.Position.Y < move.From.Position.Y - 0.5f);
        if (move.HasArrived(hero) && elapsed > 0.1f)
        {
            move = null;
        }
        else if (hasLanded || elapsed > LongestMove)
        {
            if (
                Vector2.Distance(hero.Position, move.To.Position) > RunUpDistance
                || MathF.Abs(hero.Position.Y - move.To.Position.Y) > 0.6f
            )
                move.Cost += FailureFine;
            move = null;
            routes = null;
        }
        return new(horizontal, hero.Gripped ? Controls.Mash() : jump);
    }
}
