namespace Harvoline.Game;

/// <summary>The pictures that <see cref="HUD.ShowCombo"/> puts up. The first five count kills, from two upwards.</summary>
public enum Banner
{
    DoubleKill,
    TripleKill,
    QuadKill,
    Rampage,
    Unstoppable,
    Bonus,
    Notice,
    Health,
    Shield,
    DoubleDamage,
    Chase,
    JeepChase,
}
