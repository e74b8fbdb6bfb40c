/*
 * Steers by the car's state rather than by elapsed time: wait at the landing, walk to the middle,
 * press until the car rests at the target floor, then leave.
 */
namespace Harvoline.Dev;

/// <summary>Calls an elevator, steps in, butts the button in its roof until it is at the right floor, and steps out.</summary>
internal sealed record Ride(Footing From, Footing To, MapElevator Elevator, int FromFloor, int ToFloor)
    : Move(From, To, Jumps: false)
{
    public override bool IsStroll => false;

    public override float Patience => 60;

    /// <summary>
    /// Inside the car he is too far from the landing for IsAtStart, yet the ride can still be taken
    /// up.
    /// </summary>
    public override Move? Begin(in HeroState hero, HeroModel model) =>
        Elevator.playerInside || IsAtStart(hero) ? this : null;

    public override (float Horizontal, bool Jump) Controls(in HeroState hero, float elapsed)
    {
        var middle = Elevator.Base.X;
        // Comes first, since the steps below would hold him in the middle of a car that has
        // arrived.
        if (StandsAt(ToFloor) && MathF.Abs(hero.Position.Y - To.Position.Y) < 1.5f)
            return (hero.SteerTo(To.Position.X), false);
        if (MathF.Abs(hero.Position.X - middle) > MapElevator.HalfWidth)
            return (hero.SteerTo(StandsAt(FromFloor) ? middle : From.Position.X), false);

        var steering = hero.SteerTo(middle);
        return (
            steering,
            steering == 0 && Elevator.playerInside && StandsAt(Elevator.targetFloor) && Dev.Controls.Mash()
        );
    }

    /// <summary>
    /// The inherited test would take a ride down for a fall once he is 0.5 below the start.
    /// </summary>
    public override bool HasLanded(in HeroState hero, float elapsed) => false;

    private bool StandsAt(int floor) =>
        !Elevator.isMoving
        && Elevator.targetFloor == floor
        && MathF.Abs(Elevator.Node.Position.Y - Elevator.Base.Y - Elevator.floors[floor].height) < 0.1f;
}
