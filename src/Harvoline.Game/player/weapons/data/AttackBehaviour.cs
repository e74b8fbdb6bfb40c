namespace Harvoline.Game;

/// <summary>One attack animation of a weapon, as authored.</summary>
public sealed class AttackBehaviour
{
    /// <summary>How many creatures one melee strike may hit.</summary>
    public int meleeImpacts = 1;
    public float meleeRange;
    public float damageFactor = 1;
    public float pushFactor = 1;
    public float dashPower;
    public float dashDecay;

    /// <summary>The fade into the attack, as a fraction of its length.</summary>
    public float animationFade = 0.2f;
    public string animation = "";
    public Sfx sfxId = Sfx.None;

    /// <summary>Played in place of <see cref="sfxId"/> on the first hit of an attack.</summary>
    public Sfx sfxStart = Sfx.None;
    public float sfxVolume;
    public float sfxRandomPitch;

    internal AnimationId animationHash;
}
