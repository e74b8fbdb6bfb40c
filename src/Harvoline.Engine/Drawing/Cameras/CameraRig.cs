using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>Moves the camera on its node: it follows targets smoothly, stays inside boundaries, zooms and shakes.</summary>
public sealed class CameraRig : Component
{
    /// <summary>As the angle of a shake: any direction.</summary>
    public const float RandomAngle = -1;

    private readonly List<CameraTarget> targets = [];
    private readonly List<CameraShake> shakes = [];
    private Vector2 velocity;
    private Vector2 shakeOffset;
    private float shakeSmoothness;
    private bool hasArrived;
    private (float From, float To, float Duration, float Age) zoom;

    /// <summary>A target named in content.</summary>
    [Setting]
    public Node? Follow { get; set; }

    /// <summary>About how many seconds the camera lags behind its targets, on each axis.</summary>
    [Setting]
    public Vector2 Smoothness { get; set; } = new(0.15f, 0.2f);

    /// <summary>How far the camera looks ahead of its targets along x, as a share of half the view's width.</summary>
    [Setting]
    public float OffsetX { get; set; }

    /// <summary>How far it looks above them, as a share of half the view's height.</summary>
    [Setting]
    public float OffsetY { get; set; }

    /// <summary>A further look-ahead in world units, for whoever frames the targets from moment to moment.</summary>
    public Vector2 Lead { get; set; }

    /// <summary>The view's left edge stays at or right of this x.</summary>
    [Setting]
    public float LeftBoundary { get; set; } = float.NegativeInfinity;

    [Setting]
    public float RightBoundary { get; set; } = float.PositiveInfinity;

    [Setting]
    public float BottomBoundary { get; set; } = float.NegativeInfinity;

    [Setting]
    public float TopBoundary { get; set; } = float.PositiveInfinity;

    /// <summary>Multiplies every shake; 0 is for players who want none.</summary>
    [Setting]
    public float ShakeScale { get; set; } = 1;

    public Camera Camera => field ??= Node.Get<Camera>() ?? Node.Add<Camera>();

    public IReadOnlyList<CameraTarget> Targets => targets;

    public bool IsShaking => shakes.Count > 0;

    /// <summary>Follows a node. The camera jumps to the first target it ever gets, and glides from then on.</summary>
    public void AddTarget(Node node, float influenceX = 1, float influenceY = 1, Vector2 offset = default) =>
        targets.Add(new CameraTarget(node, new Vector2(influenceX, influenceY), offset));

    public void RemoveTarget(Node node) => targets.RemoveAll(target => ReferenceEquals(target.Node, node));

    /// <summary>Jumps to where the camera is heading: after a teleport.</summary>
    public void Snap()
    {
        velocity = Vector2.Zero;
        Node.Position = Confine(Goal(Node.Position - shakeOffset)) + shakeOffset;
    }

    /// <summary>Eases the camera's size to a new one over so many seconds.</summary>
    [Wired]
    public void ZoomTo(float size, float duration)
    {
        zoom = (Camera.Size, size, duration, 0);
        if (duration <= 0)
            Camera.Size = size;
    }

    /// <summary>Shakes the camera, on top of any shakes under way.</summary>
    /// <param name="duration">Seconds of game time.</param>
    /// <param name="strength">The reach of the first jolt, in world units.</param>
    /// <param name="vibrato">The number of jolts.</param>
    /// <param name="randomness">From 0, to and fro along a line, to 1, any direction.</param>
    /// <param name="angle">The direction of the first jolt in degrees, or <see cref="RandomAngle"/>.</param>
    /// <param name="smoothness">Seconds by which the camera lags behind the jolts.</param>
    public void Shake(
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 0.25f,
        float angle = RandomAngle,
        float smoothness = 0.05f
    )
    {
        if (duration <= 0)
            return;
        shakeSmoothness = smoothness;
        angle = angle < 0 ? Rng.Cosmetic.Range(0f, 360f) : angle;
        shakes.Add(new CameraShake(duration, strength, vibrato, randomness, angle));
    }

    protected internal override void OnCreate()
    {
        if (Follow != null)
            AddTarget(Follow);
    }

    protected internal override void OnEnable() => Runtime.Current.Drawing.Rigs.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Drawing.Rigs.Remove(this);

    /// <summary>Runs after the late callbacks, when the targets have finished moving.</summary>
    internal void Step()
    {
        targets.RemoveAll(static target => target.Node == null);
        if (!hasArrived && targets.Count > 0)
        {
            hasArrived = true;
            Snap();
        }
        var deltaTime = Time.Delta;
        AdvanceZoom(deltaTime);
        var position = Node.Position - shakeOffset;
        var goal = Confine(Goal(position));
        position.X = Approach(position.X, goal.X, ref velocity.X, Smoothness.X, deltaTime);
        position.Y = Approach(position.Y, goal.Y, ref velocity.Y, Smoothness.Y, deltaTime);
        AdvanceShakes(deltaTime);
        Node.Position = Confine(position) + shakeOffset;
    }

    /// <summary>A critically damped spring, exact for any frame time.</summary>
    private static float Approach(float value, float goal, ref float speed, float lag, float deltaTime)
    {
        if (lag <= 0)
            return goal;
        var stiffness = 2 / lag;
        var gap = value - goal;
        var pull = (speed + stiffness * gap) * deltaTime;
        var decay = MathF.Exp(-stiffness * deltaTime);
        speed = (speed - stiffness * pull) * decay;
        return goal + (gap + pull) * decay;
    }

    /// <summary>The weighted middle of the targets; on an axis that none of them sways, the camera stays.</summary>
    private Vector2 Goal(Vector2 position)
    {
        var lookAhead = new Vector2(OffsetX, OffsetY) * Camera.View.Extents + Lead;
        var pull = Vector2.Zero;
        var weight = Vector2.Zero;
        foreach (var target in targets)
        {
            if (target.Node == null)
                continue;
            pull += (target.Node.Position + target.Offset + lookAhead - position) * target.Influence;
            weight += target.Influence;
        }
        return position + pull / Vector2.Max(weight, new Vector2(float.Epsilon));
    }

    /// <summary>
    /// A room narrower than the view is centred; one lower than the view keeps its floor at the bottom.
    /// </summary>
    private Vector2 Confine(Vector2 position)
    {
        var half = Camera.View.Extents;
        var left = LeftBoundary + half.X;
        var right = RightBoundary - half.X;
        var x = left > right ? (left + right) / 2 : Math.Clamp(position.X, left, right);
        var y = MathF.Max(MathF.Min(position.Y, TopBoundary - half.Y), BottomBoundary + half.Y);
        return new Vector2(x, y);
    }

    private void AdvanceZoom(float deltaTime)
    {
        if (zoom.Age >= zoom.Duration)
            return;
        zoom.Age += deltaTime;
        var t = MathF.Min(1, zoom.Age / zoom.Duration);
        Camera.Size = float.Lerp(zoom.From, zoom.To, t * t * (3 - 2 * t));
    }

    private void AdvanceShakes(float deltaTime)
    {
        if (deltaTime <= 0)
            return;
        var pull = Vector2.Zero;
        foreach (ref var shake in CollectionsMarshal.AsSpan(shakes))
            pull += shake.Advance(deltaTime);
        shakes.RemoveAll(static shake => shake.IsOver);
        var follow = shakeSmoothness > 0 ? 1 - MathF.Exp(-deltaTime / shakeSmoothness) : 1;
        shakeOffset = Vector2.Lerp(shakeOffset, pull * ShakeScale, follow);
    }
}
