namespace Harvoline.Game;

/// <summary>
/// Keeps a row of cards at the foot of the screen off the fight: while the hero or a zombie is down there, the row
/// moves up under the HUD, and it comes back once the foot is clear. Up there it keeps off what a caption or a bubble
/// says, going down below it, unless that would put it on the fight.
/// </summary>
public sealed class KeepsOffFight : Component
{
    /// <summary>Canvas units between the HUD's strip and the row when it is up there.</summary>
    private const float BelowHud = 16;

    /// <summary>Seconds that a place is kept at least, so that a fight along the edge does not toss the row about.</summary>
    private const float Settle = 1.2f;

    /// <summary>Canvas units between a caption and the row that has gone down below it.</summary>
    private const float BelowCaption = 12;

    /// <summary>World units that a caption is tall at least once it has popped up; before, nobody can read it.</summary>
    private const float ShownHeight = 0.2f;

    /// <summary>Canvas units that the row comes back up at least, so that it does not creep after the view.</summary>
    private const float ComeBackUp = 48;

    /// <summary>How many captions, one under another, the row goes down past.</summary>
    private const int MostCaptions = 3;

    private const float BodyHalfWidth = 0.5f;
    private const float BodyHeight = 1.8f;

    private static readonly Vector2 Top = new(0.5f, 1);

    private UiRect rect = null!;
    private Canvas canvas = null!;
    private Vector2 footAnchor;
    private Vector2 footPivot;
    private Vector2 footOffset;
    private bool isUp;
    private float drop;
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
        if (Camera.Main is not { } camera)
            return;
        var settled = Time.Now - movedAt >= Settle;
        if (!settled && !isUp)
            return;
        var upDrop = DropBelowCaptions(camera);
        if (!settled)
        {
            // A caption that comes under the row sends it lower at once, as words are not to be covered while it waits.
            if (upDrop > drop)
                Place(up: true, upDrop);
            return;
        }
        var wanted = FightIn(RowAt(camera, up: false, 0)) && !FightIn(RowAt(camera, up: true, upDrop));
        if (wanted == isUp && (!wanted || !MustMove(upDrop)))
            return;
        Place(wanted, wanted ? upDrop : 0);
        movedAt = Time.Now;
    }

    /// <summary>Whether the row, up there, goes lower to clear a caption, or has come well below where it need be.</summary>
    private bool MustMove(float below) => below > drop || below < drop - ComeBackUp;

    private void Place(bool up, float below = 0)
    {
        isUp = up;
        drop = below;
        rect.Pivot = up ? Top : footPivot;
        var offset = up ? new Vector2(0, -HudCover.TopStrip - BelowHud - below) : footOffset;
        rect.PinTo(up ? Top : footAnchor, offset, rect.Size);
    }

    /// <summary>
    /// How many canvas units below its place under the HUD the row goes to keep off the captions there: 0 when none is
    /// in the way, or when the place below them meets the fight, which matters more than words.
    /// </summary>
    private float DropBelowCaptions(Camera camera)
    {
        var below = 0f;
        for (var step = 0; step < MostCaptions; step++)
        {
            var row = RowAt(camera, up: true, below);
            var foot = float.PositiveInfinity;
            foreach (var caption in StaysInView.Active)
            {
                var box = caption.Box;
                if (box.Size.Y >= ShownHeight && row.Overlaps(box))
                    foot = MathF.Min(foot, box.Min.Y);
            }
            if (float.IsPositiveInfinity(foot))
                break;
            var footFromTop = camera.PixelSize.Y - camera.WorldToScreen(new Vector2(0, foot)).Y;
            below = footFromTop / canvas.Scale - HudCover.TopStrip - BelowHud + BelowCaption;
        }
        return below > 0 && !FightIn(RowAt(camera, up: true, below)) ? MathF.Round(below) : 0;
    }

    /// <summary>Where the row covers the world, at the foot of the screen or some way below the HUD.</summary>
    private Bounds RowAt(Camera camera, bool up, float below)
    {
        var scale = canvas.Scale;
        var size = rect.Size * scale;
        var screen = camera.PixelSize;
        var bottom = up ? screen.Y - (HudCover.TopStrip + BelowHud + below) * scale - size.Y : footOffset.Y * scale;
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
