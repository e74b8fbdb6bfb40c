namespace Harvoline.Engine;

/// <summary>A ribbon along the path that its object has just travelled, narrowing and fading with age.</summary>
public sealed class Trail : Renderer, IEffect
{
    // Oldest first. While emitting, the last point rides on the object until it is far enough from the one before.
    private readonly List<Point> points = [];
    private bool wasEmitting;

    /// <summary>Seconds that the ribbon lasts.</summary>
    [Setting]
    public float Life { get; set; } = 0.3f;

    /// <summary>At the head, in world units.</summary>
    [Setting]
    public float Width { get; set; } = 0.2f;

    [Setting]
    public Color Color { get; set; } = Color.White;

    /// <summary>Replaces the plain fade.</summary>
    [Setting]
    public Gradient? ColorOverLife { get; set; }

    /// <summary>The distance between the ribbon's corners.</summary>
    [Setting]
    public float Spacing { get; set; } = 0.1f;

    /// <summary>Off, what is there fades out, and switching it on again starts a new ribbon.</summary>
    [Setting]
    public bool Emitting { get; set; } = true;

    public override Bounds Bounds
    {
        get
        {
            var min = points.Count > 0 ? points[0].Position : Node.Position;
            var max = min;
            foreach (var point in points)
            {
                min = Vector2.Min(min, point.Position);
                max = Vector2.Max(max, point.Position);
            }
            return Bounds.FromCorners(min, max).Grown(Width);
        }
    }

    [Wired]
    public void Clear() => points.Clear();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Effects.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Effects.Remove(this);
        Clear();
    }

    void IEffect.Step()
    {
        // The newest expired point stays, so that the tip narrows away instead of dropping off.
        while (points.Count > 0 && Progress(points[Math.Min(1, points.Count - 1)]) >= 1)
            points.RemoveAt(0);

        if (Emitting)
            Extend(new Point(Node.Position, Time.Now, Joined: wasEmitting && points.Count > 0));
        wasEmitting = Emitting;
    }

    protected internal override void Draw(DrawContext context)
    {
        for (var i = 1; i < points.Count; i++)
        {
            if (!points[i].Joined)
                continue;

            var (olderLeft, olderRight) = Edge(i - 1);
            var (newerLeft, newerRight) = Edge(i);
            context.DrawQuad(null, olderRight, newerRight, newerLeft, olderLeft);
        }
    }

    private void Extend(Point head)
    {
        var riding = head.Joined && points.Count > 1 && points[^1].Joined;
        if (riding && Vector2.Distance(points[^2].Position, points[^1].Position) < Spacing)
            points[^1] = head;
        else
            points.Add(head);
    }

    private float Progress(Point point) => MathF.Min((Time.Now - point.Time) / Life, 1);

    private (Vertex Left, Vertex Right) Edge(int index)
    {
        var point = points[index];
        var before = index > 0 && point.Joined ? points[index - 1] : point;
        var after = index + 1 < points.Count && points[index + 1].Joined ? points[index + 1] : point;
        var along = after.Position - before.Position;
        var across = new Vector2(-along.Y, along.X).Normalized();

        var progress = Progress(point);
        var side = across * (Width * (1 - progress) / 2);
        var color = Color * (ColorOverLife?.Evaluate(progress) ?? Color.White with { A = 1 - progress });
        return (new Vertex(point.Position + side, default, color), new Vertex(point.Position - side, default, color));
    }

    private readonly record struct Point(Vector2 Position, float Time, bool Joined);
}
