namespace Harvoline.Game;

/// <summary>A place where zombies may jump, with their chances to when the hero is above, level and below.</summary>
public sealed record JumpPoint(float upperLevel, float sameLevel, float lowerLevel, Vector2 force, bool left);
