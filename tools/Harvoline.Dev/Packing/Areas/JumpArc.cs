namespace Harvoline.Dev;

/// <summary>The flight of a zombie's jump: just high enough to clear the lip it lands on, and higher the farther it goes.</summary>
/// <param name="Way">From take-off to landing.</param>
internal readonly record struct JumpArc(Vector2 Way)
{
    private const float Clearance = 0.7f;
    private const float ClearancePerUnit = 0.1f;

    public float Apex => MathF.Max(Way.Y, 0) + Clearance + ClearancePerUnit * MathF.Abs(Way.X);

    /// <summary>Where the feet are after a share of the flight.</summary>
    public Vector2 At(float share)
    {
        // The time to rise or fall goes with the root of the height.
        var rising = MathF.Sqrt(Apex);
        var fromApex = share * (rising + MathF.Sqrt(Apex - Way.Y)) - rising;
        return new(Way.X * share, Apex - fromApex * fromApex);
    }
}
