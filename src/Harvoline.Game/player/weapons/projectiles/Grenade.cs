namespace Harvoline.Game;

public sealed class Grenade : Updatable
{
    public void Throw(Upgrade upgrade, float xspd, bool left, int team) { }
}
