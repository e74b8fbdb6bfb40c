namespace Harvoline.Game;

/// <summary>One blast, to be handed to <see cref="EffectPresets.Explosion"/>.</summary>
public struct ExplosionParameters(
    Vector2 pos,
    float radius,
    float damage,
    float push,
    LayerMask mask,
    int team,
    bool half,
    bool sound,
    bool shake,
    DamageType type
)
{
    public const int NoTeam = -1;

    public Vector2 _pos = pos;
    public float _radius = radius;

    /// <summary>The damage at the centre; it falls to nothing at the rim.</summary>
    public float _damage = damage;
    public float _push = push;
    public LayerMask _mask = mask;

    /// <summary>Only the upper half circle, for something that lies on the ground.</summary>
    public bool _half = half;
    public bool _sound = sound;
    public bool _shake = shake;
    public DamageType _damageType = type;

    /// <summary>The side that set it off, which it hurts less; negative for none.</summary>
    public int _team = team;
}
