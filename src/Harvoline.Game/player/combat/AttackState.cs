namespace Harvoline.Game;

/// <summary>The hero's attack, from its first frame to its last. It begins and ends whole, so no part of it outlives the rest.</summary>
internal struct AttackState
{
    public AttackKind kind;

    /// <summary>One more combo step was asked for.</summary>
    public bool nextHitAsked;

    /// <summary>A hit was fired, so the start sound has had its turn.</summary>
    public bool hasHit;

    /// <summary>Index of the ground attack step.</summary>
    public int comboLevel;

    public AttackState(AttackKind kind) => this.kind = kind;
}
