namespace Harvoline.Game;

/// <summary>A grille that can be knocked in, with something wired behind it.</summary>
public sealed class MapAirVent : Prop
{
    private static readonly Vector2 CoinOffset = new(0, 0.3f);

    [Setting]
    public WiredEvent onDestroy = new();

    protected override void Destroyed(DamageType type)
    {
        Remove();
        DropCoins(Node.Position + CoinOffset);
        CountDestroyed();
        onDestroy.Invoke();
        PlaySound(Sfx.VentBreak);
    }
}
