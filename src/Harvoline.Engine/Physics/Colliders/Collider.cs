namespace Harvoline.Engine;

/// <summary>
/// A shape that blocks bodies or, as a trigger, only notices them. It belongs to the nearest <see cref="Engine.Body"/>
/// on its node or above; without one it is fixed scenery. It follows its node's layer, scale and mirroring.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>The shape's centre in its node's space.</summary>
    [Setting]
    public Vector2 Offset
    {
        get;
        set => Change(ref field, value);
    }

    [Setting]
    public bool IsTrigger
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A contact uses the geometric mean of both sides, so 0 slides on everything.</summary>
    [Setting]
    public float Friction
    {
        get;
        set => Change(ref field, value);
    } = 0.4f;

    /// <summary>
    /// The hold of a still foot, as a share of the weight of the body that stands. Where both sides of a contact have
    /// grip, it resists slipping with up to the geometric mean of their grips times that weight, less the faster they
    /// slip, so that a body with no friction can stand on a ramp and still run at full speed. Unlike friction it does
    /// not grow as the body presses harder: a walker is not held back by his own push up a ramp.
    /// </summary>
    [Setting]
    public float Grip { get; set; }

    /// <summary>The share of speed kept in a rebound; a contact uses the larger of both sides.</summary>
    [Setting]
    public float Bounce
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The body this collider moves with. It can still be read in the exit call of a destroyed collider.</summary>
    public Body? Body => Refreshed().Frame?.Body;

    /// <summary>The box around the shape, in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Refreshed().Pieces.IsEmpty)
                return new Bounds(Node.Position, Vector2.Zero);

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var piece in Pieces)
            {
                var extent = piece.Outline.Extent(piece.Pose);
                min = Vector2.Min(min, extent.Min);
                max = Vector2.Max(max, extent.Max);
            }
            return new Bounds((min + max) / 2, max - min);
        }
    }

    public bool Contains(Vector2 point)
    {
        foreach (var piece in Refreshed().Pieces)
        {
            if (piece.Outline.DistanceTo(piece.Pose.ToLocal(point)) == 0)
                return true;
        }
        return false;
    }

    /// <summary>The shape's nearest point; a point inside is its own answer.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var closest = Node.Position;
        var least = float.MaxValue;
        foreach (var piece in Refreshed().Pieces)
        {
            var local = piece.Pose.ToLocal(point);
            var distance = piece.Outline.DistanceTo(local);
            if (distance == 0)
                return point;
            if (distance >= least)
                continue;
            least = distance;
            closest = piece.Pose.ToWorld(piece.Outline.ClosestPoint(local));
        }
        return closest;
    }

    /// <summary>Finds the other colliders this shape overlaps, even while it is switched off itself.</summary>
    public int Overlap(LayerMask mask, Span<Collider> results, bool triggers = true)
    {
        var count = 0;
        foreach (var piece in Refreshed().Pieces)
            count = Physics
                .World.Search()
                .Overlap(new Probe(piece.Outline, piece.Pose), mask, triggers, results, count, this);
        return count;
    }

    /// <summary>Describes the shape around <see cref="Offset"/>.</summary>
    private protected abstract void Describe(PieceSet shape);

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        ShapeChanged();
    }
}
