/*
 * Probes the ground below a wheel once per frame and keeps the result, so that the next probe can
 * tell a landing.
 */
namespace Harvoline.Game;

/// <summary>What one of the jeep's wheels feels of the ground.</summary>
internal sealed class JeepWheel(Node node, ParticleSystem? dust)
{
    public const float Reach = 0.3f;

    private float lastHeight;

    public Vector2 Position => node.Position;

    /// <summary>
    /// Starts true, so the first probe cannot count as a landing while lastHeight is still 0.
    /// </summary>
    public bool IsGrounded { get; private set; } = true;

    public bool IsOnRamp { get; private set; }

    /// <summary>It touches now, and did not in the frame before.</summary>
    public bool HasLanded { get; private set; }

    public float FallSpeed { get; private set; }

    public void Probe(LayerMask ground)
    {
        var touches = Physics.Raycast(Position, -node.Up, Reach, ground, out var hit);
        HasLanded = touches && !IsGrounded;
        IsGrounded = touches;
        IsOnRamp = touches && hit.Node.Tag == GameTags.Ramp;
        // Sinking from 2.0 to 1.9 in 0.02 seconds gives 5; rising gives a negative speed.
        // Time.Delta must not be zero.
        FallSpeed = (lastHeight - Position.Y) / Time.Delta;
        lastHeight = Position.Y;
    }

    public void RaiseDust(bool raise)
    {
        if (dust == null || dust.IsEmitting == raise)
            return;
        if (raise)
            dust.Play();
        else
            dust.Stop();
    }
}
