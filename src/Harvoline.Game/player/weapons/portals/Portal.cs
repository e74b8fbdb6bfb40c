namespace Harvoline.Game;

public sealed partial class Portal : Component
{
    public Portal? EnterPortal(bool player) => null;
}
