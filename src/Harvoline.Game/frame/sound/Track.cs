namespace VelmoraLib;

/// <summary>Every piece of music. Each has a score of the same name under <c>content/default/audio/music</c>.</summary>
public enum Track
{
    /// <summary>What a free music slot holds.</summary>
    None = -1,

    /// <summary>A heartbeat under the music while the hero is nearly done for.</summary>
    LowHealth = 0,
    Menu = 1,
    Chase = 2,

    /// <summary>The first of the chapters' tracks, which follow in chapter order.</summary>
    Hills = 3,
    Supermarket = 4,
    Farm = 5,
    Manor = 6,
    Lab = 7,
    Sewers = 8,
    City = 9,
    Hospital = 10,

    /// <summary>Also the music of the prologue, whose chapter number follows the last chapter's.</summary>
    Elevator = 11,

    /// <summary>Engine and percussion with no key of its own, played over the chapter's track.</summary>
    Jeep = 12,
    Boss = 13,
}
