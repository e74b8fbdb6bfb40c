/*
 * A player's touch, a wired call and destruction by damage all lead to KillPinata, which bursts
 * the pinata once.
 */
namespace Harvoline.Game;

/// <summary>A pinata that bursts at the hero's touch.</summary>
public sealed class MapRewardPinata : Prop, IContactListener
{
    private const float BurstDamage = 100;

    [Setting(Required = true)]
    public Node explosion = null!;

    public bool exploded { get; private set; }

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.Node.Layer == GameLayers.Players)
            KillPinata();
    }

    [Wired]
    public void KillPinata()
    {
        if (exploded)
            return;
        // Set before the damage is inflicted, because that can come back here through Destroyed;
        // the flag ends the second call at once.
        exploded = true;
        explosion.SetActive(true);
        myCreature.InflictDamage(BurstDamage, DamageType.melee, Vector2.Zero);
        PlaySound(Sfx.Explosion);
    }

    protected override void Destroyed(DamageType type) => KillPinata();
}
