namespace Harvoline.Game;

public sealed class LevelDefinition
{
    public string title = "";
    public BundleDefinition? bundle;
    public BundleDefinition? baseBundle;
    public Sprite? picture;
    public int chapter;
    public bool hard;

    /// <summary>The level whose completion unlocks this one; below 0 it is open from the start.</summary>
    public int unlockedBy;

    /// <summary>The kills that fill the result screen's bar in a campaign run.</summary>
    public int zombiesMilestone;

    public int ZombiesHighscore;
    public int CoinsHighscore;

    /// <summary>The waves, counted from 1, whose area has somebody to rescue.</summary>
    public int[] levelsWithNPC = [];
}
