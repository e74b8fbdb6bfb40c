/*
 * Builds each frame's controls by asking the named inputs and the HUD's static touch state
 * together, so either source can act at any moment.
 */
namespace Harvoline.Game;

/// <summary>Merges the keyboard and the gamepad with the HUD's touch controls.</summary>
public sealed class PlayerControl : Component, IZelvikController
{
    /// <summary>
    /// The two horizontal sources are added without a clamp, so both pushed fully right give 2.
    /// </summary>
    public ZelvikControl RequestControls(ZelvikInfo data) =>
        new()
        {
            horizontal = Input.Axis("Horizontal") + HUD.analogValue,
            jumpPress = Pressed("Jump", TouchButton.Jump),
            jumpHold = Held("Jump", TouchButton.Jump),
            firePress = Pressed("Fire", TouchButton.Fire),
            fireHold = Held("Fire", TouchButton.Fire),
            grenadePress = Pressed("Grenade", TouchButton.Grenade),
            switchPress = Pressed("Switch", TouchButton.Switch),
        };

    private static bool Pressed(string name, TouchButton button) =>
        Input.Pressed(name) || HUD.buttonState[(int)button] == HUD.ButtonState.Pressed;

    /// <summary>
    /// A touch button in its first frame is Pressed, not yet Down, so both states count as held.
    /// </summary>
    private static bool Held(string name, TouchButton button) =>
        Input.Held(name) || HUD.buttonState[(int)button] is HUD.ButtonState.Pressed or HUD.ButtonState.Down;
}
