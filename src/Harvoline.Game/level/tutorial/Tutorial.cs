namespace Harvoline.Game;

public sealed partial class Tutorial : Component
{
    public static bool running;
}
