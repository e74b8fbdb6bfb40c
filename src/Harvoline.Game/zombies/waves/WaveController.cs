namespace Harvoline.Game;

public sealed partial class WaveController : Component
{
    public static WaveController? ST;
    public static WaveController? lastST;

    public void UpdateMe() { }

    public int GetRemainingZombies() => 0;
}
