using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

/// <summary>A position and a rotation, kept as the direction of the local x axis.</summary>
internal readonly record struct Pose(Vector2 Position, Vector2 Right)
{
    public static Pose At(Vector2 position) => new(position, Vector2.UnitX);

    public static Pose Of(Aether.Body body)
    {
        var transform = body.GetTransform();
        return new Pose(transform.p.ToVector(), new Vector2(transform.q.R, transform.q.i));
    }

    public Vector2 Rotate(Vector2 v) => new(Right.X * v.X - Right.Y * v.Y, Right.Y * v.X + Right.X * v.Y);

    public Vector2 Unrotate(Vector2 v) => new(Right.X * v.X + Right.Y * v.Y, Right.X * v.Y - Right.Y * v.X);

    public Vector2 ToWorld(Vector2 point) => Position + Rotate(point);

    public Vector2 ToLocal(Vector2 point) => Unrotate(point - Position);

    /// <summary>This pose as seen from another. Working there keeps precision far from the world's origin.</summary>
    public Pose RelativeTo(Pose other) => new(other.ToLocal(Position), other.Unrotate(Right));
}
