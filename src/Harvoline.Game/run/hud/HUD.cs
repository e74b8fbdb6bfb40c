namespace Harvoline.Game;

public sealed partial class HUD : Dialog
{
    public static HUD ST = null!;

    public void UpdateMe() { }

    public static readonly ButtonState[] buttonState = new ButtonState[4];

    public static float analogValue;

    public enum ButtonState
    {
        Up,
        Released,
        Pressed,
        Down,
    }

    public void ChangeHealth(float percent) { }

    public void ChangeShield(float percent) { }

    public void ChangeBoost(float percent) { }

    public void ShowCombo(Banner id) { }

    public void FlashScreen(Color c, float duration) { }
}
