namespace Harvoline.Engine;

public abstract partial class Control
{
    private const float HoverSwell = 3;
    private const float PressSquash = 3;
    private const float LookSpeed = 28;
    private const float PressedShade = 0.82f;

    private Sprite? restingSprite;
    private float hover;
    private float press;

    /// <summary>The image that changes with the state; by default the control's own.</summary>
    [Setting]
    public Image? Face { get; set; }

    [Setting]
    public Sprite? HoverSprite { get; set; }

    /// <summary>Without one, the face darkens.</summary>
    [Setting]
    public Sprite? PressedSprite { get; set; }

    [Setting]
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Shown while the control is hovered or focused.</summary>
    [Setting]
    public Graphic? Ring { get; set; }

    /// <summary>How strongly it swells under the mouse and squashes under a press; 0 keeps it still.</summary>
    [Setting]
    public float Squash { get; set; }

    /// <summary>How far its children move down while it is pressed, to stay on a face that sinks.</summary>
    [Setting]
    public float Sink { get; set; }

    /// <summary>The state in which it is drawn this frame.</summary>
    internal ControlState Look { get; private set; }

    /// <summary>
    /// The swell and squash as a scale. It is applied in drawing only, so it never fights a tween or moves the edge
    /// that the pointer is on, and it is the same few units for any size of control.
    /// </summary>
    internal Vector2 DrawnScale =>
        Vector2.One
        + (new Vector2(hover * HoverSwell) + press * new Vector2(PressSquash, -PressSquash - HoverSwell))
            * Squash
            / Vector2.Max(Rect.Size, Vector2.One);

    /// <summary>Moves the look one frame on, in real time.</summary>
    internal virtual void Animate(float seconds)
    {
        Look = State;
        if (Look == ControlState.Disabled)
            Disengage();

        hover = Approach(hover, Look is ControlState.Hover or ControlState.Pressed ? 1 : 0, seconds);
        press = Approach(press, Look == ControlState.Pressed ? 1 : 0, seconds);
        if (Ring != null)
            Ring.Enabled = Look == ControlState.Hover || IsEngaged;
        if (Face != null)
            Dress(Face);
    }

    private protected static float Approach(float value, float target, float seconds) =>
        Math.Abs(target - value) < 0.002f ? target : float.Lerp(target, value, MathF.Exp(-LookSpeed * seconds));

    private protected virtual Sprite? SpriteFor(ControlState state) =>
        state switch
        {
            ControlState.Hover => HoverSprite,
            ControlState.Pressed => PressedSprite,
            ControlState.Disabled => DisabledSprite,
            _ => null,
        };

    private void PrepareLook()
    {
        Face ??= Node.Get<Image>();
        restingSprite = Face?.Sprite;
    }

    private void Dress(Image face)
    {
        // The state sprites match the authored face only; code may since have given it another colour.
        face.StateSprite = face.Sprite == restingSprite ? SpriteFor(Look) : null;
        face.Shade = Look == ControlState.Pressed && face.StateSprite == null ? PressedShade : 1;
    }
}
