namespace Harvoline.Game;

/// <summary>The breather between waves.</summary>
public sealed class BonusArea : Component
{
    /// <summary>The planned bonus area holds a chest.</summary>
    public static bool isRewarded;
}
