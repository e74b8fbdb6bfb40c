/*
 * The hero's coming and going, or a wired call, sets isVisible through FadeTo, and one Fade
 * routine moves the opacity of the tilemap towards the matching target. isVisible speaks of the
 * room, so the cover's target is then 0.
 */
namespace Harvoline.Game;

/// <summary>The cover of a hidden room, which fades away while the hero is behind it.</summary>
public sealed class SecretArea : Component, ITriggerListener
{
    private const float RevealSpeed = 3;
    private const float CoverSpeed = 2;

    private Tilemap myTilemap = null!;
    private Routine? fade;

    public bool isVisible { get; private set; }
    public float opacityPercent { get; private set; } = 1;

    private bool isTransitioning => fade is { IsDone: false };
    private float TargetOpacity => isVisible ? 0 : 1;

    public void OnTriggerEnter(Collider other)
    {
        if (IsHero(other.Node))
            Reveal();
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsHero(other.Node))
            Hide();
    }

    [Wired]
    public void Reveal() => FadeTo(visible: true);

    [Wired]
    public void Hide() => FadeTo(visible: false);

    protected override void OnCreate() => myTilemap = Require<Tilemap>();

    private static bool IsHero(Node visitor) => visitor.Tag == GameTags.Creature && visitor.Layer == GameLayers.Players;

    private void FadeTo(bool visible)
    {
        isVisible = visible;
        // A running fade reads its target afresh each frame and turns round by itself, so a second
        // one is not started. On an inactive node only the flag changes.
        if (!isTransitioning && Node.ActiveInHierarchy)
            fade = StartRoutine(Fade());
    }

    private IEnumerator<Wait> Fade()
    {
        // The exact comparison can end the loop because MoveTowards stops on the target instead of
        // passing it.
        while (opacityPercent != TargetOpacity)
        {
            // A full reveal takes a third of a second, a full cover half a second.
            var step = (isVisible ? RevealSpeed : CoverSpeed) * Time.Delta;
            opacityPercent = MathX.MoveTowards(opacityPercent, TargetOpacity, step);
            myTilemap.Color = Color.White.WithAlpha(opacityPercent);
            yield return Wait.Frame;
        }
    }
}
