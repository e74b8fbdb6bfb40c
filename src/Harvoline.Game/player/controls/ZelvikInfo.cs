namespace Harvoline.Game;

/// <summary>What a hero tells his controller about himself.</summary>
public readonly record struct ZelvikInfo(bool grounded, bool gripped);
