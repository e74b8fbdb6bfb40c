namespace Harvoline.Dev;

/// <summary>Makes a real zombie jump in the running game, and measures where it goes.</summary>
internal sealed class JumpRange
{
    private const float RunUpSeconds = 0.5f;
    private const float TrialForce = 30;

    /// <summary>The flight is lifted this far clear of the ground, which is not quite level.</summary>
    private const float Lift = 1.5f;

    private readonly HeadlessGame game;
    private readonly Zombie zombie;
    private readonly Vector2 start;

    public JumpRange(HeadlessGame game)
    {
        this.game = game.StartLevel(0);
        GameController.ST.DontLoadNextScene();
        GameController.ST.ForcePhase3();
        start = ReferenceHolder.playerPosition + new Vector2(3, 0);
        ReferenceHolder.playerInstance.Node.Position -= new Vector2(3, 0);
        zombie = ZombiePool.ST.SpawnZombie(new(ZombieType.Weak, ZombieLevel.Level1), new() { position = start });
    }

    /// <summary>The force that flies an arc, and by how much a jump with it misses.</summary>
    public (Vector2 Force, float Miss) Solve(JumpArc arc)
    {
        var rise = arc.Way.Y;
        var up = MathF.Sqrt(2 * -Physics.Gravity.Y * arc.Apex);
        up *= MathF.Sqrt(arc.Apex / Jump(new(0, up), rise).Apex);

        // The distance grows in step with the forward force.
        var near = Jump(new(0, up), rise).Distance;
        var far = Jump(new(TrialForce, up), rise).Distance;
        var force = new Vector2(MathF.Max(0, TrialForce * (arc.Way.X - near) / (far - near)), up);
        return (force, MathF.Abs(Jump(force, rise).Distance - arc.Way.X));
    }

    /// <summary>How high a jump goes, and how far it has come when it falls past a height.</summary>
    private (float Apex, float Distance) Jump(Vector2 force, float rise)
    {
        var node = zombie.Node;
        game.RunUntil(() => zombie is { isGrounded: true, isJumping: false });
        node.Position = start;
        for (var time = 0f; time < RunUpSeconds; time += HeadlessGame.FrameTime)
        {
            zombie.ChangeFacing(left: false);
            game.Step();
        }

        var origin = node.Position;
        zombie.BeginJump(left: false, force);
        game.RunUntil(() => !zombie.isGrounded);
        var lift = new Vector2(0, Lift + MathF.Max(0, -rise));
        node.Position += lift;
        origin += lift;

        var apex = 0f;
        Vector2 last;
        var now = node.Position - origin;
        do
        {
            last = now;
            game.Step();
            now = node.Position - origin;
            apex = MathF.Max(apex, now.Y);
        } while (now.Y >= last.Y || now.Y > rise);
        return (apex, MathX.Lerp(last.X, now.X, MathX.InverseLerp(last.Y, now.Y, rise)));
    }
}
