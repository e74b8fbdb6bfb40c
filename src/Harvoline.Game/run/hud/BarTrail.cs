namespace Harvoline.Game;

/// <summary>The pale strip behind a bar that lingers after a loss, to show how much it was.</summary>
public sealed class BarTrail : Component
{
    private const float LingerTime = 0.45f;
    private const float DrainSpeed = 0.6f;

    [Setting(Required = true)]
    public Image bar = null!;

    private Image trail = null!;
    private float lastFill;
    private float drainTime;

    protected override void OnCreate() => trail = Require<Image>();

    protected override void OnLateUpdate()
    {
        // Only a blow holds it back: a bar that runs down steadily is followed closely.
        if (lastFill - bar.Fill > DrainSpeed * Time.Delta)
            drainTime = Time.Now + LingerTime;
        lastFill = bar.Fill;

        var drained = Time.Now < drainTime ? 0 : DrainSpeed * Time.Delta;
        trail.Fill = MathF.Max(bar.Fill, trail.Fill - drained);
    }
}
