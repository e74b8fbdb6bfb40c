namespace Harvoline.Game;

/// <summary>Lets the hero swing a handle by running through it. A solid one would trip him, and zombies would work it.</summary>
public sealed class LeverShove : Component, ITriggerListener
{
    private const float LeastSpeed = 1;
    private const float Impulse = 6;

    [Setting(Required = true)]
    public Body handle = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Body is { } body && MathF.Abs(body.Velocity.X) > LeastSpeed && handle.Simulated)
            handle.AddImpulse(new Vector2(MathF.CopySign(Impulse, body.Velocity.X), 0));
    }
}
