namespace Harvoline.Game;

public sealed partial class PlayerGraph
{
    private const float LeastSideStep = 0.5f;
    private const float EdgeClearance = 0.2f;
    private const float SweptShare = 0.75f;

    /// <summary>Whether a hero can jump or fall from one standing point to another.</summary>
    public bool ValidateMovement(CreatureJumpReach reach, Vector2 a, Vector2 b)
    {
        if (MathF.Abs(b.X - a.X) <= LeastSideStep || !reach.CheckReach(a, b))
            return false;
        if (IsClear(a, b))
            return true;
        if (MathF.Abs(b.Y - a.Y) <= LeastSideStep)
            return false;

        // The straight way clips the upper platform's edge, so try again from just beyond that edge.
        var (upper, lower) = a.Y > b.Y ? (a, b) : (b, a);
        var beyondEdge = upper + new Vector2(LeastSideStep * MathX.Sign(lower.X - upper.X), 0);
        return Physics.OverlapCircle(beyondEdge, EdgeClearance, raycastMask, triggers: false) == null
            && IsClear(beyondEdge, lower);
    }

    /// <summary>Links each platform's corners with the nearest point of every platform that they reach or are reached from.</summary>
    private void LinkJumps(List<GroupData> platforms)
    {
        var reach = CreatureJumpReach.Load(CreatureJumpReach.Jumping);
        foreach (var corner in platforms.SelectMany(platform => platform.corners))
        {
            foreach (var other in platforms)
            {
                var candidates = other.nodes.OrderBy(node => Distance(corner, node)).SkipLast(1).ToList();
                if (candidates.Find(node => ValidateMovement(reach, corner.Position, node.Position)) is { } landing)
                    MakeConnection(corner, landing, bothWays: false);
                if (candidates.Find(node => ValidateMovement(reach, node.Position, corner.Position)) is { } takeOff)
                    MakeConnection(takeOff, corner, bothWays: false);
            }
        }
    }

    private bool IsClear(Vector2 from, Vector2 to)
    {
        var center = from + new Vector2(0, capsuleSize.Y / 2);
        return !Physics.CapsuleCast(
            center,
            capsuleSize * SweptShare,
            (to - from).Normalized(),
            Vector2.Distance(from, to),
            raycastMask,
            out _,
            triggers: false
        );
    }
}
