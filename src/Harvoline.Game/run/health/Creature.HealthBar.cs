/*
 * Shows a small bar above a creature when its health changes, then fades it out. FindHealthBar
 * looks up the optional child node; without it myHealthBar stays null and the other methods do
 * nothing. UpdateHealthBar redraws the bar and restarts its time, and AnimateHealthBar, called
 * from PerformUpdate, fades and turns it. ShowHealthBar keeps healthBarVisible in step with the
 * node.
 */
namespace Harvoline.Game;

public sealed partial class Creature
{
    private const string HealthBarName = "Health Bar";
    private const float HealthBarShownFor = 5;
    private static readonly Vector2 HealthBarSize = new(0.8f, 0.12f);
    private static readonly Color HealthBarBackground = new(0.2f, 0.2f, 0.2f);

    private SpriteRenderer? myHealthBar;
    private SpriteRenderer? healthBarInner;
    private float healthBarFadeTime;
    private bool healthBarVisible;
    private bool wasFacingRight;

    /// <summary>Shrinks the fill of a small bar above a creature towards its left end.</summary>
    public static void FillBar(Node fill, float fraction)
    {
        const float width = 0.95f;
        const float height = 0.6f;
        fill.LocalScale = new Vector2(width * fraction, height);
        // Moving the fill by half of what it lost keeps its left end in place. At 0.5 a centred
        // sprite one unit wide is 0.475 wide and sits at -0.2375, so its left end stays at -0.475,
        // as when full.
        fill.LocalPosition = new Vector2((fraction - 1) * width / 2, 0);
    }

    private static SpriteRenderer? FillOf(Node bar) => bar.Find("Inner")?.Get<SpriteRenderer>();

    private void FindHealthBar()
    {
        if (Node.Find(HealthBarName) is not { } bar)
            return;
        myHealthBar = bar.Get<SpriteRenderer>();
        healthBarInner = FillOf(bar);
        ShowHealthBar(false);
    }

    private void UpdateHealthBar()
    {
        if (myHealthBar is null)
            return;
        // Death hides the bar at once, without a fade.
        ShowHealthBar(IsAlive);
        if (!IsAlive)
            return;

        var fraction = GetHealthPercent();
        FillBar(healthBarInner!.Node, fraction);
        // Runs from green at full health to red near 0. Setting both colours anew also replaces
        // the alpha that a fade had lowered.
        healthBarInner.Color = new Color(1 - fraction, fraction, 0);
        myHealthBar.Color = HealthBarBackground;
        healthBarFadeTime = Time.Now + HealthBarShownFor;
    }

    private void AnimateHealthBar()
    {
        if (!healthBarVisible)
            return;

        // Negative during the first 5 seconds, then the fade takes one more: 0.25 seconds in,
        // alpha is 0.75.
        var faded = Time.Now - healthBarFadeTime;
        if (faded >= 1)
            ShowHealthBar(false);
        else if (faded > 0)
            myHealthBar!.Alpha = healthBarInner!.Alpha = 1 - faded;

        // The two flags are opposites while the facing is unchanged, so equal values mean that the
        // creature has turned.
        if (Node.FacesLeft == wasFacingRight)
            FaceHealthBar(!wasFacingRight);
    }

    private void ShowHealthBar(bool visible)
    {
        if (myHealthBar is null)
            return;
        // Turns are not followed while the bar is hidden, so the facing is taken anew when it
        // appears.
        if (visible && !healthBarVisible)
            FaceHealthBar(!Node.FacesLeft);
        healthBarVisible = visible;
        myHealthBar.Node.SetActive(visible);
    }

    /// <summary>Undoes the creature's mirroring, so that the bar always reads from left to right.</summary>
    private void FaceHealthBar(bool facingRight)
    {
        wasFacingRight = facingRight;
        myHealthBar?.Node.LocalScale = HealthBarSize * new Vector2(facingRight ? 1 : -1, 1);
    }
}
