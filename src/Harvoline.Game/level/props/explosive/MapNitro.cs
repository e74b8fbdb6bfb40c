namespace Harvoline.Game;

/// <summary>A canister that goes off at the touch of any creature, once it has had a second to settle.</summary>
public sealed class MapNitro : Explosive, IContactListener
{
    private const float ArmingSeconds = 1;

    private float activateTime = float.MaxValue;

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.Node.Tag == GameTags.Creature)
            Destroyed(DamageType.direct);
    }

    protected override void OnStart() => activateTime = Time.Now + ArmingSeconds;

    protected override void Destroyed(DamageType type)
    {
        if (!exploding && Time.Now >= activateTime)
            LightFuse();
    }
}
