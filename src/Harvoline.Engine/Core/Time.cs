namespace Harvoline.Engine;

/// <summary>The time in seconds. Game time follows <see cref="Scale"/>; real time does not.</summary>
public static class Time
{
    public static float Now => (float)Clock.Now;

    /// <summary>The game time of this frame, or of this step inside a fixed step.</summary>
    public static float Delta => Clock.InFixedStep ? Clock.FixedDelta : Clock.Delta;

    public static float RealNow => (float)Clock.RealNow;
    public static float RealDelta => Clock.RealDelta;
    public static int Frame => Clock.Frame;

    /// <summary>How fast game time runs from the next frame on; 0 stops it, and with it the fixed steps.</summary>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = MathF.Max(0, value);
    }

    /// <summary>Stops game time whatever its scale, for something that covers the game without its knowledge.</summary>
    public static bool Held
    {
        get => Clock.Held;
        set => Clock.Held = value;
    }

    public static float FixedDelta
    {
        get => Clock.FixedDelta;
        set => Clock.FixedDelta = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The date by this device's calendar.</summary>
    public static DateTimeOffset UtcNow =>
        Runtime.Current.Options.Calendar?.GetUtcNow() ?? Runtime.Current.Options.StartDate.AddSeconds(Clock.RealNow);

    private static Clock Clock => Runtime.Current.Clock;
}
