namespace Harvoline.Game;

public sealed partial class Portal : Component
{
    public float zombieDamage;

    public Portal? EnterPortal(bool player) => null;
}
