namespace Harvoline.Engine;

/// <summary>Counts game time, real time and fixed steps from the frame times it is given.</summary>
internal sealed class Clock
{
    /// <summary>A longer frame slows the game down instead of making it catch up.</summary>
    private const float LongestFrame = 0.1f;

    /// <summary>Keeps rounding from turning frames of exactly one step into none and then two.</summary>
    private const double StepTolerance = 1e-6;

    private double unstepped;

    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public float Scale { get; set; } = 1;
    public bool Held { get; set; }
    public float FixedDelta { get; set; } = 1 / 60f;
    public int Frame { get; private set; }
    public bool InFixedStep { get; private set; }

    public void BeginFrame(float frameTime)
    {
        Frame++;
        RealNow += frameTime;
        RealDelta = MathF.Min(frameTime, LongestFrame);
        Delta = Held ? 0 : RealDelta * Scale;
        Now += Delta;
        unstepped += Delta;
    }

    /// <summary>Begins the next fixed step of this frame, if one is due.</summary>
    public bool BeginFixedStep()
    {
        InFixedStep = unstepped >= FixedDelta - StepTolerance;
        if (InFixedStep)
            unstepped -= FixedDelta;
        return InFixedStep;
    }
}
