/*
 * Averages the frame rate over windows of real time. OnUpdate sums up frames and their durations
 * until the window has passed, then shows frames divided by seconds, so 30 frames in 0.5 seconds
 * read as 60.
 */
namespace VelmoraLib;

/// <summary>Shows the frame rate on the label of this object, twice a second.</summary>
public sealed class DebugFPS : Component
{
    private const float Interval = 0.5f;

    private Label myText = null!;
    private float lastTime;
    private float dtSum;
    private int dtCount;

    protected override void OnCreate()
    {
        myText = Require<Label>();
        Runtime.Current.Host.TargetFrameRate = Main.FrameRate;
    }

    protected override void OnUpdate()
    {
        if (Time.RealNow - lastTime > Interval)
        {
            // Nothing has been counted yet on the first update, where the division would be 0 / 0.
            if (dtCount > 0)
                myText.Text = $"{MathX.RoundToInt(dtCount / dtSum)}";
            dtSum = 0;
            dtCount = 0;
            lastTime = Time.RealNow;
        }
        // Added after the check, so the frame that closes a window counts towards the next one.
        dtSum += Time.RealDelta;
        dtCount++;
    }
}
