namespace Harvoline.Game;

/// <summary>Names a zombie template, as wave lists and door queues hold it.</summary>
public readonly record struct ZombiePair(ZombieType kind, ZombieLevel tier);
