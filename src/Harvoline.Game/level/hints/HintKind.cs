namespace Harvoline.Game;

/// <summary>What the hero's <see cref="QuickHint"/> shows.</summary>
public enum HintKind
{
    /// <summary>For dismissing whichever hint shows.</summary>
    Any = -1,
    None,
    Zombie,
    Switch,
    NextWave,
    Grenade,
}
