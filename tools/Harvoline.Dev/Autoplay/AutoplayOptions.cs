namespace Harvoline.Dev;

/// <summary>What run to play, and with what.</summary>
/// <param name="Waves">Stop after clearing this many; none plays to the end.</param>
/// <param name="Gear">The level of all upgrades that the campaign has unlocked before this level; none for a new player's.</param>
/// <param name="Invulnerable">For proving that a level can be crossed.</param>
/// <param name="From">The wave to start at, from 1, as after a checkpoint skip; for trying out one area.</param>
/// <param name="Drive">The wave to drive to from the checkpoint; 1 is a new player's forced drive.</param>
/// <param name="Minigame">The minigame to play in place of the level.</param>
/// <param name="Clumsy">Fight as someone who has never played.</param>
public sealed record AutoplayOptions(
    int Level,
    bool Highscore = false,
    int? Waves = null,
    ulong Seed = 1,
    int? Gear = null,
    bool Invulnerable = false,
    int? From = null,
    int? Drive = null,
    string? Minigame = null,
    bool Clumsy = false
);
