namespace Harvoline.Game;

public sealed partial class GameController : Component
{
    public static GameController ST = null!;

    public void UpdateMe() { }
}
