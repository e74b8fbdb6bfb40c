namespace Harvoline.Game;

public sealed class IAP : Component
{
    public static IAP ST = null!;

    public void Initialize() { }

    public void GiftProducts(List<string> ids) { }

    protected override void OnCreate() => ST = this;
}
