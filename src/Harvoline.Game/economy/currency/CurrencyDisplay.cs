namespace Harvoline.Game;

public sealed class CurrencyDisplay : Component
{
    public static CurrencyDisplay ST = null!;

    public void ForceConfig(Currencies.Type[] visibles) { }

    public void Animate(Currencies.AnimParams anim) { }

    protected override void OnCreate()
    {
        ST = this;
        Node.KeepAcrossScenes();
    }
}
