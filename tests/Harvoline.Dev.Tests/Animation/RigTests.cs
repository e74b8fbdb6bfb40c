/*
 * Checks how the groups of an SVG drawing become a figure's bones and sprites, how a skin replaces
 * those sprites, and how a hand is made to reach a point. The constructor writes the drawing
 * before a test writes the moves and the rig settings that name it, and only then is the figure
 * started or packed.
 */
namespace Harvoline.Dev.Tests;

public sealed class RigTests : AnimationTest
{
    /// <summary>
    /// A hundred drawing units make one unit in the game, with y turned upwards. The pivots thus
    /// put upper at a height of 1.5, lower at 1 and hand at 0.6, which gives an arm of two bones,
    /// 0.5 and 0.4 long.
    /// </summary>
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -200 100 200" data-pivot="0 0">
          <g id="lower" data-pivot="0 -100" data-parent="upper"><path d="M0,-100 h9 v50 h-9Z" fill="#ff0000"/></g>
          <g id="upper" data-pivot="0 -150"><path d="M0,-150 h9 v50 h-9Z" fill="#ff0000"/></g>
          <g id="spare" data-pivot="0 -150" display="none"><path d="M0,-150 h20 v50 h-20Z" fill="#ff0000"/></g>
          <g id="hand" data-pivot="0 -60" data-parent="lower"/>
        </svg>
        """;

    private const string Moves = "states: {Idle: {}, Swap: {keys: {upper.sprite: spare}}}";

    public RigTests() => Project.Write("a/figure.svg", Drawing);

    [Fact]
    public void GroupsBecomeBonesWhoseSwapsFollowTheSkin()
    {
        Project.Write(
            "a/blue.svg",
            """<svg xmlns="http://www.w3.org/2000/svg" data-extends="figure" data-recolor="#ff0000:#0000ff"/>"""
        );
        Write(Moves, "rig: figure\nbones: {hand: {children: {Torch: {}}}}");
        Start();
        var upper = Root.Require("upper").Require<SpriteRenderer>();
        Assert.Equal(0.6f, Root.Require("upper/lower/hand/Torch").Position.Y, Digits);
        // The order follows the drawing and not the bones: lower is upper's child but is drawn
        // first, so it lies behind. The hidden spare gives a sprite to swap in but no bone.
        Assert.True(Root.Require("upper/lower").Require<SpriteRenderer>().Order < upper.Order);
        Assert.Null(Root.FindDescendant("spare"));

        Animator.Play("Swap");
        // The skin changes while the clip holds spare, so the swap must be looked up in the new
        // skin. After the clip, the sprite goes back to upper of the skin now worn.
        Root.Require<Rig>().Wear(Assets.Load<Sprite>("a/blue"));
        Assert.Equal("a/blue#spare", upper.Sprite!.Id);
        Animator.Play("Idle");
        Assert.Equal("a/blue#upper", upper.Sprite.Id);
        Root.Require<Rig>().Wear(null);
        Assert.Equal("a/figure#upper", upper.Sprite.Id);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(-0.5f, false)]
    [InlineData(-0.5f, true)]
    public void AHandReachesItsPointForOneFrameWhicheverWayTheFigureFaces(float mirror, bool clockwise)
    {
        Write(Moves, "rig: figure\nbones: {hand: {TwoBoneReach: {}}}");
        Start();
        Root.SetLocal(new(2000, 1000), 0, new(mirror, MathF.Abs(mirror)));
        var reach = Root.GetInChildren<TwoBoneReach>()!;
        var rest = reach.Node.Position;
        reach.Clockwise = clockwise;

        // The point is 0.58 from the shoulder at (0, 1.5), within the arm's 0.9, so the elbow must
        // bend. The side it bends to shows in the sign of the lower bone's own rotation, which
        // mirroring the root does not change.
        var point = Root.ToWorld(new(0.5f, 1.8f));
        reach.Reach(point);
        Assert.InRange(Vector2.Distance(point, reach.Node.Position), 0, 0.002f);
        Assert.Equal(clockwise, reach.Node.Parent!.LocalRotation < 0);

        // This point is too far, so the arm stretches straight towards it and the hand stops at
        // 0.5 + 0.4 = 0.9 from the shoulder.
        reach.Reach(Root.ToWorld(new(9, 1.5f)));
        Assert.InRange(Vector2.Distance(Root.ToWorld(new(0.9f, 1.5f)), reach.Node.Position), 0, 0.002f);

        Step(0.1f);
        Assert.Equal(rest, reach.Node.Position);
    }

    [Fact]
    public void ABoneThatIsNotDrawnFailsThePack()
    {
        Write(Moves, "rig: figure\nbones: {tail: {}}");
        Assert.Contains("no bone 'tail'", Assert.Single(Project.Pack().Errors).Reason);
    }
}
