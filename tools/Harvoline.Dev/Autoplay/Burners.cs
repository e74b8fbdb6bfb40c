namespace Harvoline.Dev;

/// <summary>
/// The burners of an area as a player comes to know them by watching: the flame that burns now, the flame that has
/// only just gone out and still hangs in the air, and the burner that rests on a beat and is about to flare again.
/// </summary>
internal sealed class Burners
{
    /// <summary>How far from the middle of a flame he is burnt.</summary>
    public const float FlameReach = 1;

    /// <summary>The flame takes this long to die away once the burner is off.</summary>
    private const float Embers = 0.45f;

    /// <summary>He keeps off a burner this long before it is due to flare, to cross it with time in hand.</summary>
    private const float Warning = 0.8f;

    /// <summary>Until he has seen a whole rest, he counts on no longer a rest than this.</summary>
    private const float ShortestRest = 1.5f;

    private readonly Dictionary<MapFireTrap, Beat> beats = [];
    private List<(MapFireTrap Burner, Vector2 Start, Vector2 End)> burners = [];
    private Node? area;
    private int lookedAt = -1;

    /// <summary>A burner that will burn him at a point now or within the warning, if there is one; its foot.</summary>
    public Vector2? Near(Vector2 position)
    {
        Look();
        foreach (var (burner, start, end) in burners)
        {
            if (IsDangerous(burner) && Burns(position, start, end))
                return start;
        }
        return null;
    }

    /// <summary>The burners of an area, with the ends of their flames.</summary>
    public static List<(MapFireTrap Burner, Vector2 Start, Vector2 End)> In(Node area) =>
        [
            .. area.GetAllInChildren<MapFireTrap>()
                .Where(burner => burner.Node.Find("End Point") is not null)
                .Select(burner => (burner, burner.Node.Position, burner.Node.Find("End Point")!.Position)),
        ];

    /// <summary>A flame between two ends reaches a hero who stands at a point, when it burns.</summary>
    public static bool Burns(Vector2 position, Vector2 start, Vector2 end) =>
        VGeometry.DistanceToSegment(position + new Vector2(0, HeroModel.Height / 2), start, end) < FlameReach;

    /// <summary>A burner that will burn him anywhere between two heights on his way between two x, now or soon.</summary>
    public bool IsAcross(float fromX, float toX, float bottom, float top)
    {
        Look();
        var (left, right) = (MathF.Min(fromX, toX) - FlameReach, MathF.Max(fromX, toX) + FlameReach);
        foreach (var (burner, start, end) in burners)
        {
            var (low, high) = (MathF.Min(start.Y, end.Y), MathF.Max(start.Y, end.Y));
            var isInTheWay =
                MathF.Max(start.X, end.X) > left && MathF.Min(start.X, end.X) < right && high > bottom && low < top;
            if (isInTheWay && IsDangerous(burner))
                return true;
        }
        return false;
    }

    private bool IsDangerous(MapFireTrap burner)
    {
        if (burner.IsFlowing || !beats.TryGetValue(burner, out var beat) || !beat.HasBurnt)
            return burner.IsFlowing;
        // One that stays out for twice its rest has been turned off for good.
        var sinceOut = Time.Now - beat.OutAt;
        var rest = float.IsNaN(beat.Rest) ? ShortestRest : beat.Rest;
        return sinceOut < Embers || (sinceOut > rest - Warning && sinceOut < rest * 2 + Warning);
    }

    /// <summary>Notes which burners in sight have lit or gone out; call it in every frame, or their beat is missed.</summary>
    public void Look()
    {
        if (lookedAt == Time.Frame)
            return;
        lookedAt = Time.Frame;
        var root = AreaController.ST.currentArea.root;
        if (area != root)
        {
            area = root;
            beats.Clear();
            burners = In(root);
        }

        var hero = ReferenceHolder.playerPosition;
        foreach (var (burner, start, _) in burners)
        {
            if (Vector2.Distance(start, hero) > HeroModel.Sight)
                continue;
            if (!beats.TryGetValue(burner, out var beat))
                beats[burner] = beat = new(burner.IsFlowing);
            beat.See(burner.IsFlowing);
        }
    }

    /// <summary>What has been seen of one burner.</summary>
    private sealed class Beat(bool isLit)
    {
        private bool wasLit = isLit;

        /// <summary>He has seen it burn and go out, so he knows that it works on a beat.</summary>
        public bool HasBurnt { get; private set; }

        public float OutAt { get; private set; }

        /// <summary>How long its last whole rest lasted; not a number before one has been seen.</summary>
        public float Rest { get; private set; } = float.NaN;

        public void See(bool isLit)
        {
            if (isLit == wasLit)
                return;
            wasLit = isLit;
            if (!isLit)
                (OutAt, HasBurnt) = (Time.Now, true);
            else if (HasBurnt)
                Rest = Time.Now - OutAt;
        }
    }
}
