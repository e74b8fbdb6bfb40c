namespace Harvoline.Game;

public sealed partial class HUD : Dialog
{
    public static HUD ST = null!;

    public void UpdateMe() { }
}
