/*
 * Waits a second of real time, then moves the content a little each frame until it reaches the end
 * of the view's range.
 */
namespace Harvoline.Game;

/// <summary>Rolls the scroll view on its object until the player takes hold of it.</summary>
public sealed class CreditsScroll : Component
{
    private const float StartDelay = 1;

    /// <summary>Lines a second.</summary>
    private const float Speed = 2;
    private const float LineHeight = 24;

    [Setting(Required = true)]
    public UiRect scrollContent = null!;

    private ScrollView view = null!;
    private bool isAuto;
    private float startTime;

    [Wired]
    public void BeginDrag()
    {
        isAuto = false;
        // Without this the start time would already have passed, and the next update would set the
        // roll going again.
        startTime = float.MaxValue;
    }

    protected override void OnStart()
    {
        view = Require<ScrollView>();
        startTime = Time.RealNow + StartDelay;
    }

    protected override void OnUpdate()
    {
        if (Input.Wheel != Vector2.Zero)
            BeginDrag();

        // At 2 * 24 = 48 units a second, a frame of 0.02 seconds moves the content 0.96.
        if (!isAuto)
            isAuto = Time.RealNow > startTime;
        else if (scrollContent.Offset.Y < view.Range.Y)
            scrollContent.Offset += new Vector2(0, Speed * LineHeight * Time.RealDelta);
    }
}
