/*
 * Works the levers, platforms, elevator and number display of a mechanism course and checks how
 * they move and settle over time. The constructor builds a fresh course for each test, and Find
 * gets a component by its node's name or path. Most waits have a limit in seconds, so a mechanism
 * that never answers fails the test. Board is the shared way into the elevator.
 */
namespace Harvoline.Game.Tests;

public sealed class MechanismTests : GameTest
{
    private readonly MechanismCourse course;

    public MechanismTests() => course = new(Game);

    /// <summary>
    /// soon is the lever's state 1.5 s after the hero has passed, later the state 3 s after that.
    /// The timer falls back between the two, and the button is back before the first.
    /// </summary>
    [Theory]
    [InlineData("Lever", true, true)]
    [InlineData("Two Way", true, true)]
    [InlineData("Timer", true, false)]
    [InlineData("Button", false, false)]
    public void ALeverThatIsRunThroughStaysThrownAsItsModeSays(string name, bool soon, bool later)
    {
        var lever = course.Find<MapLever>(name);
        var throws = 0;
        lever.onActivate.Add(() => throws++);
        var x = lever.Node.LocalPosition.X;
        course.Position = new(x - 1.5f, 0);

        course.WalkTo(x + 1.5f);
        Game.StepSeconds(1.5f);
        Assert.Equal(soon, lever.activePosition);
        Game.StepSeconds(3);
        // One throw in each mode: falling back must not fire onActivate again.
        Assert.Equal((later, 1), (lever.activePosition, throws));
    }

    [Fact]
    public void APunchThrowsALeverAndAShockThrowsItBack()
    {
        var lever = course.Find<MapLever>("Two Way");
        course.Position = new(lever.Node.LocalPosition.X - 1.6f, 0);
        Game.StepSeconds(0.3f);
        course.Hold(new(0, Fire: true), 0.1f);
        Game.RunUntil(() => lever.activePosition, 2);

        Game.StepSeconds(1);
        // The blow goes to the handle's own creature, not to the lever, and a shock is enough
        // without the hero near.
        course.Find<Creature>("Two Way/Handle").InflictDamage(10, DamageType.shock, Vector2.UnitX);
        Game.RunUntil(() => !lever.activePosition, 2);
    }

    [Fact]
    public void AHeldPlatformStaysAtThatEndOfItsTravel()
    {
        var platform = course.Find<MapFloatingPlatform>("Ferry");
        platform.SetMovementUp();
        Game.StepSeconds(4);
        // The ferry travels 3 units up from StartHeight; after 4 s it must be waiting at that end,
        // not on its way back.
        Assert.Equal(platform.StartHeight + 3, platform.Node.Position.Y, 0.2f);

        platform.SetMovementDown();
        Game.StepSeconds(4);
        Assert.Equal(platform.StartHeight, platform.Node.Position.Y, 0.2f);
    }

    [Fact]
    public void AZombieThatLandsOnAPlatformDoesNotWalkOff()
    {
        var raft = course.Find<MapFloatingPlatform>("Raft");
        course.Position = new(44.5f, 7);
        var zombie = ZombiePool.ST.SpawnZombie(
            new(ZombieType.Weak, ZombieLevel.Level1),
            new() { position = raft.Node.Position + Vector2.UnitY }
        );
        // Waits for the zombie to land while facing left, so that the turn awaited next is one
        // made on the raft.
        Game.RunUntil(() => zombie.facingLeft && zombie.isGrounded);
        Game.RunUntil(() => !zombie.facingLeft, 3);
        Game.StepSeconds(6);
        // Between 0 and 1 above the raft means still standing on it after 6 s of walking.
        Assert.InRange(zombie.Node.Position.Y - raft.Node.Position.Y, 0, 1);
    }

    [Fact]
    public void AnInvisiblePlatformShowsWhileItIsStoodOnAndThenFades()
    {
        var platform = course.Find<InvisiblePlatform>("Invisible Platform");
        course.Position = new(56.5f, 7.1f);
        Game.StepSeconds(2);
        Assert.Equal(0.5f, platform.alpha, 0.05f);

        course.Position = new(61, 7.1f);
        Game.StepSeconds(1.2f);
        // Exactly 0, with no tolerance: the fade has to finish, not just come close.
        Assert.Equal(0, platform.alpha);
    }

    [Fact]
    public void TheElevatorTakesItsRiderToTheFloorThatHeClicksAndComesWhenCalled()
    {
        var elevator = Board();
        Game.Click(elevator.Node.Require("Panel/Buttons/Button 2"));
        Game.RunUntil(() => elevator.currentFloor == 2 && !elevator.isMoving, 8);
        Assert.Equal(9, course.Position.Y, 0.1f);

        course.Position = new(112, 5);
        Game.StepSeconds(1);
        // Placing the hero outside at height 5 leaves the target at floor 2; placing him at height
        // 0 brings the elevator down to floor 0.
        Assert.Equal(2, elevator.targetFloor);
        course.Position = new(112, 0);
        Game.RunUntil(() => elevator.currentFloor == 0 && !elevator.isMoving, 8);
    }

    [Fact]
    public void AnElevatorDestroyedInMidRideGivesTheMusicBack()
    {
        var elevator = Board();
        // Jumping inside starts a ride without a button, and 0.8 s leaves the elevator still
        // between floors.
        course.Hold(new(0, Jump: true), 0.8f);
        Assert.True(elevator.isMoving && Velmora.audio.IsBGMPlaying(Track.Elevator));

        elevator.Node.Destroy();
        Game.Step(2);
        Assert.False(Velmora.audio.IsBGMPlaying(Track.Elevator));
        // Destroying the elevator in mid-ride must end its track, bring back the course's own and
        // take its doors along.
        Assert.True(Velmora.audio.IsBGMPlaying(Track.Hills));
        Assert.Empty(Scenes.FindAll<MapElevatorDoor>());
    }

    /// <summary>
    /// 10 is the index of the dash sprite. So -5 shows a dash and a 5, while -10 and 100 do not fit
    /// and show two dashes.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(-5, 10, 5)]
    [InlineData(-10, 10, 10)]
    [InlineData(100, 10, 10)]
    public void TheFloorDisplayShowsDashesForASignAndForWhatDoesNotFit(int number, int tens, int ones)
    {
        var display = course.Find<MapNumericDisplay>("Elevator/Display");
        display.SetNumber(number);
        // myDigits holds the ones first, hence the swapped order of the expected pair.
        Assert.Equal([ones, tens], display.myDigits.Select(digit => Array.IndexOf(display.sprNumbers, digit.Sprite)));
    }

    /// <summary>
    /// Starts outside at floor 0, waits a second, walks in to 115.5 and waits again, so the caller
    /// gets an elevator with the hero already inside.
    /// </summary>
    private MapElevator Board()
    {
        course.Position = new(112, 0);
        Game.StepSeconds(1);
        course.WalkTo(115.5f);
        Game.StepSeconds(1);
        return course.Find<MapElevator>("Elevator");
    }
}
