namespace Harvoline.Game;

public sealed class IAP : Component
{
    public static IAP ST = null!;

    public void Initialize() { }

    protected override void OnCreate() => ST = this;
}
