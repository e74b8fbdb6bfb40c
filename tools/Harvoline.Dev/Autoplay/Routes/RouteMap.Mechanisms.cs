/*
 * Finds the moves that lifts, platforms, elevators and portals offer from a given footing, each
 * with a cost that lets them be compared. Flights and transfers are tried on the model and dropped
 * when they never work, while rides and passages follow from the layout alone and have costs made
 * of constants. Start footings are compared by reference, so lookups have to return the map's own
 * instances.
 */
namespace Harvoline.Dev;

// The moves that mechanisms add.
internal sealed partial class RouteMap
{
    private const float LiftApproach = 3.2f;
    private const float FlightRange = 8;
    private const float TransferRange = 6.5f;
    /// <summary>
    /// Has to stay above HalfWidth, because Ride takes a hero within that distance of the middle to
    /// be in the shaft.
    /// </summary>
    private const float LandingDistance = MapElevator.HalfWidth + 1;
    private const float PortalHeight = 0.8f;
    private const float PortalRunUp = 1;

    // Seconds that stand for the waiting, so that he walks when that is about as quick.
    private const float TransferFine = 2;
    private const float RideFine = 6;
    private const float PassageCost = 1;

    private static readonly float[] FlightDelays = [0, 0.35f, 0.6f, 0.9f, 1.3f, 1.8f, 2.4f, 3];

    /// <summary>
    /// One candidate per delay, in rising order, which FindFlight relies on. The detour is the
    /// signed way to the lift's centre: from x 10 to a lift at x 12 it is 2.
    /// </summary>
    private static Flight[] FlightsThrough(Lift lift, Footing from, Footing to, bool jumps) =>
        Array.ConvertAll(
            FlightDelays,
            delay => new Flight(from, to, jumps, delay, lift.Zone.Center.X - from.Position.X)
        );

    private IEnumerable<Lift> LiftsNear(Footing footing) =>
        lifts.Where(lift =>
            lift.Throws && Vector2.Distance(lift.Zone.ClosestPoint(footing.Position), footing.Position) < LiftApproach
        );

    private IEnumerable<Move> Flights(Footing from) =>
        LiftsNear(from)
            .SelectMany(lift =>
                Footings
                    .Where(to => MathF.Abs(to.Position.X - lift.Zone.ClosestPoint(to.Position).X) < FlightRange)
                    .Select(to => FindFlight(lift, from, to, jumps: false) ?? FindFlight(lift, from, to, jumps: true))
            )
            .OfType<Move>();

    /// <summary>
    /// Returns the flight without delay if that works, otherwise the second delay that works, or
    /// null if none does. If 0.6 and 0.9 both work, 0.9 is taken.
    /// </summary>
    private Flight? FindFlight(Lift lift, Footing from, Footing to, bool jumps)
    {
        Flight? found = null;
        foreach (var flight in FlightsThrough(lift, from, to, jumps))
        {
            if (Model.Try(flight) is not { } seconds)
                continue;
            flight.Cost = seconds + JumpFine;

            // The first delay that is long enough may only just be; the next has room to spare.
            if (found != null || flight.SteerDelay == 0)
                return flight;
            found = flight;
        }
        // Only one delay worked, so the flight is kept as a last resort, with five jump fines in
        // all on top of its seconds.
        found?.Cost += JumpFine * 4;
        return found;
    }

    /// <summary>
    /// From solid ground only platforms are targets; from a platform, ground and other platforms
    /// are.
    /// </summary>
    private IEnumerable<Move> Transfers(Footing from)
    {
        foreach (var to in from is Deck ? Footings.Concat(decks) : decks)
        {
            var transfer = new Transfer(from, to);
            var distance = MathF.Abs(to.NearestX(transfer.StartX) - transfer.StartX);
            if (
                to == from
                || distance > TransferRange
                || WaitsBeneath(from, to)
                || transfer.BestTime(Model) is not { } seconds
            )
                continue;
            // The distance counts squared, so long gaps are put off: 3.25 across adds 1.6, and
            // nearly 6.5 across adds almost 6.5.
            transfer.Cost = TransferFine + seconds + distance * distance / TransferRange;
            yield return transfer;
        }

        static bool WaitsBeneath(Footing from, Footing to) => to is Deck deck && deck.IsInLane(from.Position);
    }

    /// <summary>
    /// He can get in only through a landing of type Door, but out at any that is not a wall. Start
    /// and end may share a floor, which leads him through the shaft to the other side, unless the
    /// doors are kept closed.
    /// </summary>
    private IEnumerable<Move> Rides(Footing here) =>
        from elevator in Machinery.Elevators
        let landings = LandingsOf(elevator)
        from start in landings
        where start.Footing == here && start.Door == MapElevator.DoorType.Door
        from end in landings
        where end.Footing != here && !(elevator.keepDoorsClosed && end.Floor == start.Floor)
        select new Ride(here, end.Footing, elevator, start.Floor, end.Floor)
        {
            // One floor costs 12, two cost 18, and crossing on the same floor 6.
            Cost = RideFine * (1 + Math.Abs(end.Floor - start.Floor)),
        };

    /// <summary>
    /// A floor yields up to two landings, one for each side that has a footing and no wall.
    /// </summary>
    private List<(Footing Footing, int Floor, MapElevator.DoorType Door)> LandingsOf(MapElevator elevator)
    {
        List<(Footing, int, MapElevator.DoorType)> landings = [];
        foreach (var (index, floor) in elevator.floors.Index())
        {
            foreach (var side in (int[])[-1, 1])
            {
                var door = floor.DoorOn(left: side < 0);
                var point = elevator.Base + new Vector2(side * LandingDistance, floor.height);
                if (door != MapElevator.DoorType.Wall && At(point) is { } footing)
                    landings.Add((footing, index, door));
            }
        }
        return landings;
    }

    private IEnumerable<Move> Passages(Footing from)
    {
        foreach (var portal in Machinery.FixedPortals)
        {
            // FixedPortals has already left out portals without a target, hence the null-forgiving
            // mark.
            if (At(Before(portal)) == from && Under(Before(portal.targetPortal!)) is { } to)
                yield return new Passage(from, to, Machinery.SideOf(portal)) { Cost = PassageCost };
        }

        // Steps back against the direction of entry: for a portal at (10, 5) entered rightwards
        // this is (9, 4.2).
        static Vector2 Before(Portal portal) =>
            portal.Node.Position - new Vector2(Machinery.SideOf(portal) * PortalRunUp, PortalHeight);
    }
}
