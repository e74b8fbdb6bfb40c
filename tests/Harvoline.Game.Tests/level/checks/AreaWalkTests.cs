/*
 * Breaks a placed door on purpose and checks that an area walk reports the fault against the
 * door's content file and stops without playing a frame.
 */
namespace Harvoline.Game.Tests;

public sealed class AreaWalkTests : GameTest
{
    private const string Door = "worlds/city/doors/stairwell";
    private const string Leaf = "Inner";
    private const string FirstArea = "worlds/hills/waves/W01L01";
    private const string SecondArea = "worlds/hills/waves/W01L02";

    [Fact]
    public void AComponentThatFaultsOnItsContentIsReportedAtItsFileAndEndsTheWalkAtOnce()
    {
        Game.StartLevel(0);
        Game.StopsAtErrors = true;
        var shed = new Node("Shed");
        // While the shed is inactive the door's components do not wake, so the child they need can
        // be renamed first; activating the shed then sets off the fault.
        shed.SetActive(false);
        Assets.Load<Template>(Door).Instantiate(shed).Require(Leaf).Name = "Leaf";
        shed.SetActive(true);

        var report = new ContentReport();
        var start = Time.Frame;
        AreaProof.Walk(Game, [FirstArea, SecondArea], report);

        var error = Assert.Single(report.Errors);
        Assert.Equal(Door + ".yaml", error.Location.File);
        Assert.Contains($"needs a child '{Leaf}'", error.Reason);
        // Not a frame more is played, where waiting for a game gone wrong could run to a 30 s time-out.
        Assert.Equal(start, Time.Frame);
    }
}
