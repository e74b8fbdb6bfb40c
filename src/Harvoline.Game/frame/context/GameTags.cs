namespace VelmoraLib;

/// <summary>The tags that code tells objects apart by.</summary>
public static class GameTags
{
    public const string Creature = "Creature";
    public const string Scenario = "Scenario";
    public const string Collectable = "Collectable";
    public const string Portal = "Portal";
    public const string Ramp = "Ramp";
}
