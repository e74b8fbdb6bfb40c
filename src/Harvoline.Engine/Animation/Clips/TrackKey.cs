namespace Harvoline.Engine;

/// <summary>A value at a time. Its ease shapes the way to it; with none, the track curves through it.</summary>
internal readonly record struct TrackKey(float Time, Vector4 Value, Ease? Ease)
{
    /// <summary>How fast the value changes here, per second.</summary>
    public Vector4 Slope { get; init; }
}
