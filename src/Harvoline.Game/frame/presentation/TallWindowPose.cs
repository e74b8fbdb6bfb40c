namespace Harvoline.Game;

/// <summary>
/// Stands an object of a menu's scenery somewhere else, and at another size, while the window is taller than wide,
/// where a composition made for a wide screen would leave it cut off at a side or lost in the sky. A widget takes the
/// position as its rectangle's offset; anything else as its local position. It goes back when the window widens.
/// </summary>
public sealed class TallWindowPose : Component
{
    /// <summary>A window narrower than this, for its height, is tall.</summary>
    public const float TallestWideAspect = 1;

    /// <summary>Where it stands in a tall window.</summary>
    [Setting]
    public Vector2 position;

    /// <summary>Its size in a tall window; 0 keeps the size it has. A mirrored object stays mirrored.</summary>
    [Setting]
    public float scale;

    private Vector2 homePosition;
    private Vector2 homeScale;
    private bool isTall;

    public static bool IsTall(Vector2 screen) => screen.X < screen.Y * TallestWideAspect;

    protected override void OnEnable()
    {
        homePosition = Get<UiRect>()?.Offset ?? Node.LocalPosition;
        homeScale = Node.LocalScale;
        isTall = false;
        Follow();
    }

    protected override void OnDisable()
    {
        if (isTall)
            Stand(homePosition, homeScale);
        isTall = false;
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        var tall = IsTall(Screen.Size);
        if (tall == isTall)
            return;

        isTall = tall;
        if (!tall)
        {
            Stand(homePosition, homeScale);
            return;
        }

        var size = scale > 0 ? new Vector2(Math.Sign(homeScale.X) * scale, Math.Sign(homeScale.Y) * scale) : homeScale;
        Stand(position, size);
    }

    private void Stand(Vector2 at, Vector2 size)
    {
        Node.LocalScale = size;
        if (Get<UiRect>() is { } rect)
            rect.Offset = at;
        else
            Node.LocalPosition = at;
    }
}
