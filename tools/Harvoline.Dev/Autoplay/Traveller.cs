namespace Harvoline.Dev;

/// <summary>Takes the hero to a place, move by move, and learns which moves do not work.</summary>
internal sealed class Traveller
{
    private const float LongestWait = 15;
    private const float FailureFine = 1.5f;
    private const float StallSeconds = 0.6f;
    private const float RescanSeconds = 3;
    private const float RetreatSeconds = 0.5f;

    /// <summary>A map for each state that the mechanisms have been seen in.</summary>
    private readonly Dictionary<string, RouteMap> maps = [];
    private readonly Dictionary<Component, int> attempts = [];
    private readonly Hazards hazards = new();

    private Machinery? machinery;
    private Component? wantedSwitch;
    private float waited;
    private RouteMap? map;
    private Routes? routes;
    private Move? move;
    private float elapsed;
    private Vector2 stalledAt;
    private float stalledFor;
    private float gaveUpAt = float.MinValue;

    /// <summary>He is in the middle of a jump or a fall, which nothing should interrupt.</summary>
    public bool IsBusy => move != null;

    /// <summary>Where the jump or fall that he is making should land him.</summary>
    public Vector2? Landing => move?.To.Position;

    /// <summary>He has been pushing against something that will not give.</summary>
    public bool IsBlocked => stalledFor > StallSeconds;

    public RouteMap Map => map!;
    public Routes Routes => routes!;

    /// <summary>Takes in the area and the hero's place in it. Call this first in every frame.</summary>
    public void Look(in HeroState hero, Bounds area)
    {
        if (machinery?.Area != area || stalledFor > RescanSeconds)
        {
            if (stalledFor > RescanSeconds)
                gaveUpAt = Time.Now;
            machinery = new(area);
            maps.Clear();
            (map, stalledFor) = (null, 0);
        }

        if (map is null || move is null)
            ChooseMap(machinery);

        if (hazards.Look(hero.Position))
            routes = null;
        if ((hero.Grounded && move is null) || routes is null)
        {
            var here = Map.Under(hero.Position) ?? new(hero.Position);
            if (routes?.Start != here)
                routes = Map.From(here, hazards.Fine);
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

        // Something that is not on the map, such as a crate: try over it. If that has wedged him, back off and go through it.
        var sinceGivingUp = Time.Now - gaveUpAt;
        if (sinceGivingUp < RetreatSeconds && move is null)
            controls.Horizontal = -controls.Horizontal;
        else if (IsBlocked && move is null && sinceGivingUp > RescanSeconds * 2)
            controls.Jump = Controls.Mash(30);
        return controls;
    }

    /// <summary>Calls off a move that has only just begun, since something is in the way for now.</summary>
    public void Hold()
    {
        if (move != null && elapsed <= HeadlessGame.FrameTime)
            move = null;
    }

    private void ChooseMap(Machinery mechanisms)
    {
        var state = mechanisms.State;
        if (!maps.TryGetValue(state, out var fitting))
            maps[state] = fitting = new(mechanisms);
        if (fitting != map)
            (map, routes) = (fitting, null);
    }

    private Controls Approach(in HeroState hero, Vector2 point)
    {
        if (hero.Gripped)
            return new(hero.FacingLeft ? -1 : 1, Jump: Controls.Mash());

        var goal = Map.Under(point);
        var isReachable = float.IsFinite(Routes.CostTo(goal));
        if (!isReachable)
            goal = Routes.Reachable.MinBy(footing => Vector2.DistanceSquared(footing.Position, point));

        var switching = ChooseSwitch(
            isCutOff: !isReachable || IsDeadEnd(goal!),
            hasArrived: Routes.CostTo(goal) < 0.2f
        );
        var next = Routes.WayTo(switching?.From ?? goal!).Find(step => !step.IsStroll) ?? switching;
        if (next is null)
            return new(hero.SteerTo(isReachable && goal is not Deck ? point.X : goal!.NearestX(point.X)));
        if (!hero.Grounded || next.Begin(hero, Map.Model) is not { } begun)
            return WaitFor(next, hero);

        (move, elapsed, waited) = (begun, 0, 0);
        if (begun is Switching { Switch: var tried })
        {
            attempts[tried] = attempts.GetValueOrDefault(tried) + 1;
            wantedSwitch = null;
        }
        return Continue(hero);
    }

    /// <summary>It is as far as he can get, and the area goes on.</summary>
    private bool IsDeadEnd(Footing goal) =>
        Routes.Reachable.All(footing => footing.Position.X <= goal.Position.X)
        && Map.Footings.Any(footing => footing.Position.X > goal.Position.X + 1);

    /// <summary>Once he has gone as far as he can, he tries the switches: those that are off and least tried first.</summary>
    private Switching? ChooseSwitch(bool isCutOff, bool hasArrived)
    {
        var choice =
            isCutOff && (hasArrived || wantedSwitch != null)
                ? Switching
                    .In(Map)
                    .Where(option => float.IsFinite(Routes.CostTo(option.From)))
                    .OrderBy(option => option.Switch != wantedSwitch)
                    .ThenBy(option => attempts.GetValueOrDefault(option.Switch) + (option.IsOn ? 1.5f : 0))
                    .ThenBy(option => Routes.CostTo(option.From))
                    .FirstOrDefault()
                : null;
        wantedSwitch = choice?.Switch;
        return choice;
    }

    /// <summary>Takes him to the start of a move. One whose moment never comes is fined.</summary>
    private Controls WaitFor(Move next, in HeroState hero)
    {
        var steering = hero.SteerTo(next.StartX);
        waited += steering == 0 ? HeadlessGame.FrameTime : 0;
        if (waited > LongestWait)
        {
            next.Cost += LongestWait;
            (routes, waited) = (Map.From(Routes.Start, hazards.Fine), 0);
        }
        return new(steering);
    }

    private Controls Continue(in HeroState hero)
    {
        var (horizontal, jump) = move!.Controls(hero, elapsed);
        elapsed += HeadlessGame.FrameTime;

        if (move.HasArrived(hero) && elapsed > 0.1f)
        {
            move = null;
        }
        else if (move.HasLanded(hero, elapsed) || elapsed > move.Patience)
        {
            if (
                Vector2.Distance(hero.Position, move.To.Position) > Move.RunUpDistance
                || MathF.Abs(hero.Position.Y - move.To.Position.Y) > 0.6f
            )
                move.Cost += FailureFine;
            move = null;
            routes = null;
        }
        return new(horizontal, hero.Gripped ? Controls.Mash() : jump);
    }
}
