namespace VelmoraLib;

public sealed partial class Upgrade
{
    public enum Mode
    {
        Melee,
        Ranged,
        Placeable,
        PowerUp,
        Character,
    }

    public enum Element
    {
        None,
        Physical,
        Explosive,
        Fire,
        Shock,
        Poison,
    }

    /// <summary>How an upgrade is obtained: along the campaign, in the store or in a live event.</summary>
    public enum Tier
    {
        Free,
        Iap,
        Event,
    }

    /// <summary>Skins up to <see cref="Level50"/> are earned by level; the others are bought.</summary>
    public enum SkinTier
    {
        Default,
        Level5,
        Level10,
        Level15,
        Level20,
        Level30,
        Level40,
        Level50,
        Uncommon,
        Rare,
        Epic,
        Legendary,
        Secret,
        Event,
    }
}
