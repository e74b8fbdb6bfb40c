/*
 * Feeds the change of velocity in each physics step into two springs, one for height and one for
 * pitch. The sprung parts are then placed afresh from their rest positions, so that errors do not
 * add up, and the tyres are turned by the current speed. The body is read and not changed.
 */
namespace Harvoline.Game;

/// <summary>For looks alone: rolls a vehicle's tyres, and lets its body bounce and pitch on springs above them.</summary>
public sealed class VehicleSuspension : Component
{
    private const float Stiffness = 190;
    private const float Damping = 7;
    private const float SagPerJolt = 0.28f;
    private const float PitchPerJolt = 22;
    private const float MostSag = 0.16f;
    private const float MostPitch = 7;

    /// <summary>Any faster, and the tread would seem to turn backwards.</summary>
    private const float FastestRoll = 800;

    /// <summary>What rides on the springs.</summary>
    [Setting]
    public Node[] sprung = [];

    [Setting]
    public Node[] tyres = [];

    [Setting]
    public float tyreRadius = 0.5f;

    private Body body = null!;
    private Vector2[] restPositions = [];
    private Vector2 lastVelocity;
    /// <summary>
    /// Must not become readonly: Step would then change a copy, and the spring would stay still.
    /// </summary>
    private Spring sag;
    private Spring pitch;

    protected override void OnCreate()
    {
        body = Require<Body>();
        restPositions = Array.ConvertAll(sprung, part => part.LocalPosition);
    }

    protected override void OnFixedUpdate()
    {
        var velocity = body.Simulated ? body.Velocity : Vector2.Zero;
        var jolt = velocity - lastVelocity;
        lastVelocity = velocity;
        // A landing that stops a fall of 10 gives a kick of -2.8, and the body sinks.
        sag.Step(-jolt.Y * SagPerJolt, MostSag);
        pitch.Step(jolt.X * PitchPerJolt, MostPitch);
        for (var i = 0; i < sprung.Length; i++)
            sprung[i]
                .SetLocal(restPositions[i].Rotated(pitch.Value) + new Vector2(0, sag.Value), pitch.Value, Vector2.One);

        // With a radius of 0.5, a speed of 5 gives about 573 degrees a second; 8 would give 917
        // and is held to 800. The radius must be above zero.
        var roll = Math.Clamp(velocity.X / tyreRadius * MathX.RadiansToDegrees, -FastestRoll, FastestRoll);
        foreach (var tyre in tyres)
            tyre.LocalRotation -= roll * Time.FixedDelta;
    }

    private struct Spring
    {
        public float Value;
        private float speed;

        public void Step(float kick, float travel)
        {
            // The kick is already a change of speed, so it is not scaled by the time step.
            speed += kick - (Stiffness * Value + Damping * speed) * Time.FixedDelta;
            Value = Math.Clamp(Value + speed * Time.FixedDelta, -travel, travel);
        }
    }
}
