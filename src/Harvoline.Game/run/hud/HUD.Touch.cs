/*
 * Turns touches into a state for each on-screen button and one analog value. UpdateMobileButtons
 * settles the states left from last time, hands the touches to TouchBegan or TouchMovedOrEnded,
 * then lets the analog ball glide back and shrinks released buttons. One finger at a time can hold
 * a button and one the pad; each is known by its finger id until it lifts or ReleaseMobileControls
 * lets go. InitControls must run first, as it resets the static state and picks the icon of the
 * second weapon slot.
 */
namespace Harvoline.Game;

// The on-screen buttons and the analog pad. Positions and reaches are in screen pixels.
public sealed partial class HUD
{
    private const int NoButton = -1;
    private const float ButtonReach = 200;
    private const float AnalogReach = 400;
    private const float PressedGrowth = 0.2f;
    private const float ButtonShrinkRate = 4;
    private const float AnalogReturnRate = 5;
    private const float AnalogReturnBias = 0.5f;

    /// <summary>One for each <see cref="TouchButton"/>.</summary>
    public static readonly ButtonState[] buttonState = new ButtonState[Enum.GetValues<TouchButton>().Length];

    /// <summary>The analog pad, from -1 to 1.</summary>
    public static float analogValue;

    // The grenade counter moves up to the weapon when the second slot makes way.
    private static readonly Vector2 GrenadePivotTouch = new(0.5f, 0.5f);
    private static readonly Vector2 GrenadePivotKeys = new(0.05f, 0.5f);

    /// <summary>One for each <see cref="TouchButton"/>.</summary>
    [Setting(Required = true)]
    public Image[] myButtons = [];

    [Setting(Required = true)]
    public Node buttonsHolder = null!;

    [Setting(Required = true)]
    public Node analogHolder = null!;

    [Setting(Required = true)]
    public UiRect analogBar = null!;

    [Setting(Required = true)]
    public Image analogBall = null!;

    [Setting(Required = true)]
    public Image analogFill = null!;

    /// <summary>The extra scale of each button while it shrinks back.</summary>
    private readonly float[] btnSizeAnim = new float[buttonState.Length];

    private bool usingTouchControls;
    private int btnPressed = NoButton;
    private int btnTouchID;
    private bool analogPressed;
    private int analogTouchID;

    /// <summary>Where the ball is drawn; it glides back after the value has dropped to 0.</summary>
    private float analogPosition;

    public enum ButtonState
    {
        Up,
        Released,
        Pressed,
        Down,
    }

    public void UseTouchControls() => SetTouchControls(true);

    public void HideTouchControls() => SetTouchControls(false);

    /// <summary>
    /// Called when the HUD loses the focus. UpdateMobileButtons stops running then, so without this
    /// a held button would stay Down and analogValue would keep its last value.
    /// </summary>
    public void ReleaseMobileControls()
    {
        if (btnPressed != NoButton)
            ReleaseButton();
        if (analogPressed)
            MoveAnalog(Vector2.Zero);
        analogPressed = false;
    }

    public void UpdateMobileButtons()
    {
        // This has to come before the touches: it turns the last Pressed into Down and Released
        // into Up, and would wipe the new ones if it ran after them. With no button held,
        // btnPressed is -1 and matches no index.
        for (var i = 0; i < buttonState.Length; i++)
            buttonState[i] = i == btnPressed ? ButtonState.Down : ButtonState.Up;

        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                TouchBegan(touch);
            else if (touch.Phase != TouchPhase.Stationary)
                TouchMovedOrEnded(touch);
        }

        // Also runs in the update in which the finger was lifted, so analogValue drops to 0 at
        // once and only the drawn ball glides.
        if (!analogPressed && analogPosition != 0)
            MoveAnalog(Vector2.Zero);
        ShrinkButtons();
    }

    /// <summary>The index of the nearest button within the radius, or -1.</summary>
    public int CheckButtonClicked(Vector2 pos, float radius)
    {
        var nearest = NoButton;
        for (var i = 0; i < myButtons.Length; i++)
        {
            var distance = Vector2.Distance(pos, myButtons[i].Rect.ScreenCenter);
            // The radius shrinks to each closer hit: with a reach of 200 and buttons at 150 and
            // 90, the first sets it to 150 and the second wins. At equal distances the lower index
            // stays.
            if (distance < radius)
                (nearest, radius) = (i, distance);
        }
        return nearest;
    }

    /// <param name="pos">The finger; a y of 0 lets go.</param>
    public void MoveAnalog(Vector2 pos)
    {
        var halfWidth = analogBar.Size.X / 2;
        if (pos.Y == 0)
        {
            analogValue = 0;
            // The speed falls from 7.5 a second at full tilt to 2.5 near the middle. The bias lets
            // the ball reach exactly 0, which ends the calls from UpdateMobileButtons.
            var step = AnalogReturnRate * (MathF.Abs(analogPosition) + AnalogReturnBias) * Time.Delta;
            analogPosition = MathX.MoveTowards(analogPosition, 0, step);
        }
        else
        {
            // The x within the bar becomes a share of half its width: on a bar 300 wide, 75 gives
            // 0.5 and 200 is held at 1.
            analogValue = analogPosition = Math.Clamp(analogBar.ScreenToLocal(pos).X / halfWidth, -1, 1);
        }

        var toRight = analogPosition >= 0;
        analogBall.Rect.Offset = new(halfWidth * analogPosition, 0);
        analogFill.Rect.Pivot = new(toRight ? 0 : 1, 0.5f);
        analogFill.FillFrom = toRight ? FillOrigin.Left : FillOrigin.Right;
        analogFill.Fill = MathF.Abs(analogPosition);
    }

    private Image ImageOf(TouchButton button) => myButtons[(int)button];

    private void InitControls()
    {
        // SetTouchControls copies the sprite and visibility from this icon, so it must be set
        // first.
        secondarySlotIcon = weaponSecondaryIcon;
        SetTouchControls(Platform.Settings.Load(Runtime.Current.Options.DataFolder, Log.Warning).TouchControls);
        analogValue = 0;
        Array.Fill(buttonState, ButtonState.Up);
    }

    private void SetTouchControls(bool shown)
    {
        usingTouchControls = shown;
        buttonsHolder.SetActive(shown);
        analogHolder.SetActive(shown);
        secondaryBar.Node.SetActive(!shown);
        grenadeBar.Pivot = shown ? GrenadePivotTouch : GrenadePivotKeys;
        MoveSecondarySlotTo(shown ? weaponSwitchIcon : weaponSecondaryIcon);
    }

    private void TouchBegan(Touch touch)
    {
        if (btnPressed == NoButton && CheckButtonClicked(touch.Position, ButtonReach) is var button and not NoButton)
        {
            btnPressed = button;
            btnTouchID = touch.Finger;
            buttonState[button] = ButtonState.Pressed;
            // Zero makes ShrinkButtons skip this button, so it keeps its pressed size until
            // ReleaseButton starts the shrinking.
            btnSizeAnim[button] = 0;
            myButtons[button].Node.LocalScale = new(1 + PressedGrowth);
        }

        if (
            !analogPressed
            && Vector2.Distance(touch.Position, Ui.SpaceOfToScreen(analogHolder, analogHolder.Position)) < AnalogReach
        )
        {
            analogPressed = true;
            analogTouchID = touch.Finger;
        }
    }

    private void TouchMovedOrEnded(Touch touch)
    {
        var lifted = touch.Phase == TouchPhase.Ended;
        if (lifted && btnPressed != NoButton && touch.Finger == btnTouchID)
            ReleaseButton();

        if (analogPressed && touch.Finger == analogTouchID)
        {
            MoveAnalog(touch.Position);
            analogPressed = !lifted;
        }
    }

    /// <summary>
    /// Needs a pressed button: btnPressed serves as an index, and -1 would throw.
    /// </summary>
    private void ReleaseButton()
    {
        buttonState[btnPressed] = ButtonState.Released;
        btnSizeAnim[btnPressed] = PressedGrowth;
        btnPressed = NoButton;
    }

    private void ShrinkButtons()
    {
        for (var i = 0; i < btnSizeAnim.Length; i++)
        {
            ref var extra = ref btnSizeAnim[i];
            if (extra == 0)
                continue;
            // The shrinking slows from 1.6 to 0.8 a second and takes about 0.17 seconds in all.
            // The limit of 0 brings the scale back to exactly 1 before the button is skipped.
            extra = MathF.Max(extra - ButtonShrinkRate * (extra + PressedGrowth) * Time.Delta, 0);
            myButtons[i].Node.LocalScale = new(1 + extra);
        }
    }
}
