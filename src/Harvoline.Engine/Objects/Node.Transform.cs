namespace Harvoline.Engine;

// A negative scale mirrors: an object faces left while its world scale's x is negative, and under a mirror a local
// turn goes the other way round in the world. Rotation and Right leave the object's own mirroring out.
public sealed partial class Node
{
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 worldMatrix;
    private float worldRotation;
    private Vector2 worldScale;
    private bool isStale = true;

    /// <summary>
    /// Raised when the world transform goes out of date. It is not raised again until somebody has read the transform,
    /// and a listener must only take note, not read it.
    /// </summary>
    internal event Action? Moved;

    public Vector2 LocalPosition
    {
        get => localPosition;
        set => SetLocal(value, localRotation, localScale);
    }

    public float LocalRotation
    {
        get => localRotation;
        set => SetLocal(localPosition, value, localScale);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => SetLocal(localPosition, localRotation, value);
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public float Rotation
    {
        get
        {
            Recompute();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of all scales from the root down.</summary>
    public Vector2 WorldScale
    {
        get
        {
            Recompute();
            return worldScale;
        }
        set
        {
            var above = Parent?.WorldScale ?? Vector2.One;
            LocalScale = new(above.X == 0 ? value.X : value.X / above.X, above.Y == 0 ? value.Y : value.Y / above.Y);
        }
    }

    public ref readonly Matrix3x2 WorldMatrix
    {
        get
        {
            Recompute();
            return ref worldMatrix;
        }
    }

    public Vector2 Right => MathX.Direction(Rotation);
    public Vector2 Up => MathX.Direction(Rotation + 90);
    public bool FacesLeft => WorldScale.X < 0;

    /// <summary>Where the object's own x axis points in the world, mirroring included.</summary>
    public Vector2 Forward => FacesLeft ? -Right : Right;

    private float Handedness => MathX.Sign(WorldScale.X) * MathX.Sign(WorldScale.Y);

    public void SetLocal(Vector2 position, float rotation, Vector2 scale)
    {
        if (position == localPosition && rotation == localRotation && scale == localScale)
            return;
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        Invalidate();
    }

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    public Vector2 ToLocal(Vector2 worldPoint)
    {
        // Taking the origin off first keeps the precision far from the world's centre.
        var axes = WorldMatrix with
        {
            Translation = Vector2.Zero,
        };
        return Matrix3x2.Invert(axes, out var inverse)
            ? Vector2.Transform(worldPoint - Position, inverse)
            : Vector2.Zero;
    }

    private void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        Moved?.Invoke();
        foreach (var child in Children)
            child.Invalidate();
    }

    private void Recompute()
    {
        if (!isStale)
            return;

        isStale = false;
        var turn = localRotation == 0 ? Vector2.UnitX : MathX.Direction(localRotation);
        worldMatrix = new(
            turn.X * localScale.X,
            turn.Y * localScale.X,
            -turn.Y * localScale.Y,
            turn.X * localScale.Y,
            localPosition.X,
            localPosition.Y
        );
        worldRotation = localRotation;
        worldScale = localScale;
        if (Parent is not { } parent)
            return;

        worldMatrix *= parent.WorldMatrix;
        worldRotation = parent.worldRotation + localRotation * parent.Handedness;
        worldScale *= parent.worldScale;
    }
}
