namespace Harvoline.Game;

/// <summary>
/// Keeps a row of cards at the foot of the screen off the fight: while the hero or a zombie is down there, the row
/// moves up under the HUD, and it comes back once the foot is clear.
/// </summary>
public sealed class KeepsOffFight : Component
{
    /// <summary>Canvas units between the HUD's strip and the row when it is up there.</summary>
    private const float BelowHud = 16;

    /// <summary>Seconds that a place is kept at least, so that a fight along the edge does not toss the row about.</summary>
    private const float Settle = 1.2f;

    private const float BodyHalfWidth = 0.5f;
    private const float BodyHeight = 1.8f;

    private static readonly Vector2 Top = new(0.5f, 1);

    private UiRect rect = null!;
    private Canvas canvas = null!;
    private Vector2 footAnchor;
    private Vector2 footPivot;
    private Vector2 footOffset;
    private bool isUp;
    private float movedAt = float.NegativeInfinity;

    /// <summary>Whether a body from its feet up meets a row of cards, all in world units.</summary>
    public static bool Meets(Bounds row, Vector2 feet) =>
        row.Overlaps(new Bounds(feet + new Vector2(0, BodyHeight / 2), new Vector2(2 * BodyHalfWidth, BodyHeight)));

    protected override void OnCreate()
    {
        rect = Require<UiRect>();
        canvas = Node.GetInParent<Canvas>() ?? throw new InvalidOperationException($"{Node.Name} is on no canvas.");
        (footAnchor, footPivot, footOffset) = (rect.AnchorMin, rect.Pivot, rect.Offset);
    }

    protected override void OnDisable()
    {
        Place(up: false);
        movedAt = float.NegativeInfinity;
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera || Time.Now - movedAt < Settle)
            return;
        var wanted = FightIn(RowAt(camera, up: false)) && !FightIn(RowAt(camera, up: true));
        if (wanted == isUp)
            return;
        Place(wanted);
        movedAt = Time.Now;
    }

    private void Place(bool up)
    {
        isUp = up;
        rect.Pivot = up ? Top : footPivot;
        rect.PinTo(up ? Top : footAnchor, up ? new Vector2(0, -HudCover.TopStrip - BelowHud) : footOffset, rect.Size);
    }

    /// <summary>Where the row covers the world, at the foot of the screen or under the HUD.</summary>
    private Bounds RowAt(Camera camera, bool up)
    {
        var scale = canvas.Scale;
        var size = rect.Size * scale;
        var screen = camera.PixelSize;
        var bottom = up ? screen.Y - (HudCover.TopStrip + BelowHud) * scale - size.Y : footOffset.Y * scale;
        var min = camera.ScreenToWorld(new Vector2((screen.X - size.X) / 2, bottom));
        var max = camera.ScreenToWorld(new Vector2((screen.X + size.X) / 2, bottom + size.Y));
        return Bounds.FromCorners(min, max);
    }

    private static bool FightIn(Bounds row)
    {
        if (Meets(row, ReferenceHolder.playerPosition))
            return true;
        foreach (var zombie in ZombiePool.activeZombies)
        {
            if (Meets(row, zombie.Node.Position))
                return true;
        }
        return false;
    }
}
