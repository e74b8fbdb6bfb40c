namespace Harvoline.Game;

public sealed partial class GameOverScreen : Dialog
{
    public void SetMode(bool completed) { }
}
