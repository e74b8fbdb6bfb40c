namespace Harvoline.Game;

/// <summary>A sign that is there to be knocked down.</summary>
public sealed class MapOffSign : Prop
{
    protected override void Destroyed(DamageType type)
    {
        Remove();
        CountDestroyed();
    }
}
