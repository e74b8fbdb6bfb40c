/*
 * Keeps a key cap and its legend in step with the device the player used last. Refresh redraws
 * both, on enabling and whenever OnUpdate sees that Input.LastDevice differs from shownFor.
 */
namespace Harvoline.Game;

/// <summary>Shows the key or gamepad button behind an input. A player on a touch screen sees nothing.</summary>
public sealed class KeyPicture : Component
{
    [Setting(Required = true)]
    public string button = "";

    [Setting(Required = true)]
    public SpriteRenderer cap = null!;

    [Setting(Required = true)]
    public WorldText legend = null!;

    [Setting(Required = true)]
    public Sprite keyboardCap = null!;

    [Setting(Required = true)]
    public Sprite gamepadCap = null!;

    /// <summary>For an axis, which of its two ends: -1 or 1.</summary>
    [Setting]
    public float direction;

    private InputDevice shownFor;

    /// <summary>
    /// Catches a change of device or binding that happened while it was disabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (Input.LastDevice != shownFor)
            Refresh();
    }

    /// <summary>
    /// Names the gamepad's buttons and stick directions itself and leaves other keys to
    /// Input.CapOf.
    /// </summary>
    private static string LegendOf(Key key) =>
        key switch
        {
            Key.PadSouth => "A",
            Key.PadEast => "B",
            Key.PadWest => "X",
            Key.PadNorth => "Y",
            Key.PadLeftShoulder => "LB",
            Key.PadRightShoulder => "RB",
            Key.PadLeftTrigger => "LT",
            Key.PadRightTrigger => "RT",
            Key.StickLeft => "←",
            Key.StickRight => "→",
            _ => Input.CapOf(key),
        };

    private void Refresh()
    {
        shownFor = Input.LastDevice;
        cap.Enabled = legend.Enabled = shownFor != InputDevice.Touch;
        cap.Sprite = shownFor == InputDevice.Gamepad ? gamepadCap : keyboardCap;
        // A direction of 0 asks for a plain button's key, -1 or 1 for the key at that end of an
        // axis.
        legend.Text = LegendOf(direction == 0 ? Input.KeyFor(button) : Input.KeyFor(button, direction));
    }
}
