namespace Harvoline.Game;

/// <summary>Where a hero can stand, and how he gets from place to place: by walking, hopping, jumping or falling.</summary>
public sealed partial class PlayerGraph : NavGraph
{
    /// <summary>The strip at each side of an area that the hero's walls shut off.</summary>
    private const float SideMargin = 3;

    private const float NeighbourDistance = 1.415f;
    private const float HopDistance = 2.83f;

    /// <summary>Makes one long move dearer than two short ones.</summary>
    private const float CostExponent = 1.2f;
    private const float CostScale = 1000;

    /// <summary>The world position of the grid's first cell.</summary>
    public Vector2 paramOffset;

    public Vector2 paramSize = new(82, 18);
    public float paramScale = 1;
    public Vector2 capsuleSize = new(0.5f, 1.49f);

    private readonly LayerMask raycastMask = LayerMask.Of("Scenario");
    private PathNode[] myNodes = [];

    /// <summary>Lays the grid over an area.</summary>
    public void Cover(Bounds area)
    {
        paramSize = Vector2.Round(area.Size - new Vector2(2 * SideMargin, 0));
        paramOffset = Vector2.Round(area.Min + new Vector2(SideMargin, 0));
    }

    public override void GetNodes(Action<PathNode> action) => Array.ForEach(myNodes, action);

    public override void ScanInternal()
    {
        var nodes = StandingPoints().Select(point => new PathNode(point)).ToArray();
        LinkNeighbours(nodes);
        var platforms = FindPlatforms(nodes);
        LinkHops(platforms);
        LinkJumps(platforms);
        myNodes = nodes;
    }

    /// <summary>The grid's cells that touch the scenery and have room for a hero above, column by column.</summary>
    public IEnumerable<Vector2> StandingPoints()
    {
        var footing = new Vector2(paramScale / 2);
        var bodyOffset = new Vector2(0, capsuleSize.Y / 2 + 0.1f);
        var body = capsuleSize - new Vector2(0.1f, 0.2f);
        for (var column = 0; column < (int)(paramSize.X / paramScale); column++)
        {
            for (var row = 0; row < (int)(paramSize.Y / paramScale); row++)
            {
                var point = paramOffset + paramScale * new Vector2(column, row);
                if (
                    Physics.OverlapBox(point, footing, raycastMask, triggers: false) != null
                    && Physics.OverlapCapsule(point + bodyOffset, body, raycastMask, triggers: false) == null
                )
                    yield return point;
            }
        }
    }

    private static float Distance(PathNode a, PathNode b) => Vector2.Distance(a.Position, b.Position);

    private static void MakeConnection(PathNode a, PathNode b, bool bothWays)
    {
        if (!a.Links.Exists(link => link.Target == b))
            a.Links.Add(new(a, b, (uint)(MathF.Pow(Distance(a, b), CostExponent) * CostScale)));
        if (bothWays)
            MakeConnection(b, a, bothWays: false);
    }

    /// <summary>The parts that hang together by walking.</summary>
    private static List<GroupData> FindPlatforms(PathNode[] nodes)
    {
        var platforms = new List<GroupData>();
        var seen = new HashSet<PathNode>();
        foreach (var first in nodes.Where(seen.Add))
        {
            List<PathNode> members = [first];
            for (var i = 0; i < members.Count; i++)
                members.AddRange(members[i].Links.Select(link => link.Target).Where(seen.Add));
            platforms.Add(new(members));
        }
        return platforms;
    }

    private void LinkNeighbours(PathNode[] nodes)
    {
        for (var a = 0; a < nodes.Length; a++)
        {
            for (var b = a + 1; b < nodes.Length; b++)
            {
                if (Distance(nodes[a], nodes[b]) <= NeighbourDistance * paramScale)
                    MakeConnection(nodes[a], nodes[b], bothWays: true);
            }
        }
    }

    /// <summary>Joins platforms with only a short gap between them into one.</summary>
    private void LinkHops(List<GroupData> platforms)
    {
        for (var i = platforms.Count - 1; i >= 0; i--)
        {
            var platform = platforms[i];
            if (platforms.Find(other => other != platform && CanHop(platform.right, other.left)) is not { } next)
                continue;

            MakeConnection(platform.right, next.left, bothWays: true);
            next.nodes.AddRange(platform.nodes);
            next.left = platform.left;
            platforms.RemoveAt(i);
        }
    }

    private bool CanHop(PathNode from, PathNode to)
    {
        var overHead = from.Position + new Vector2(0, capsuleSize.Y + 0.1f);
        var distance = Distance(from, to);
        return distance < HopDistance
            && !Physics.Raycast(
                overHead,
                (to.Position - from.Position).Normalized(),
                distance,
                raycastMask,
                out _,
                triggers: false
            );
    }

    /// <summary>A platform: its nodes, with the leftmost and the rightmost.</summary>
    private sealed class GroupData(List<PathNode> nodes)
    {
        public readonly List<PathNode> nodes = nodes;
        public readonly PathNode right = nodes.MaxBy(node => node.Position.X)!;
        public PathNode left = nodes.MinBy(node => node.Position.X)!;

        public PathNode[] corners => left == right ? [left] : [left, right];
    }
}
