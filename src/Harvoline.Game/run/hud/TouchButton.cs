namespace Harvoline.Game;

/// <summary>The on-screen buttons, in the order of <see cref="HUD.buttonState"/>.</summary>
public enum TouchButton
{
    Jump,
    Fire,
    Grenade,
    Switch,
}
