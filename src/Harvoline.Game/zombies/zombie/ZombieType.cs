namespace Harvoline.Game;

/// <summary>The kinds of zombie.</summary>
public enum ZombieType
{
    Weak = 0,
    Fast = 1,
    Strong = 2,
    Shooter = 3,
    Boss = 4,
    Goo = 5,
    Fire = 6,
    Boomer = 7,
}
