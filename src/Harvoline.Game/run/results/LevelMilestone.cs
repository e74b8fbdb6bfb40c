namespace Harvoline.Game;

/// <summary>The entries of a level's saved milestones, in their stored order.</summary>
public enum LevelMilestone
{
    BestWave,
    Stars,
    Zombies,
    Rescued,
    HighscoreWave,
    HighscoreZombies,
    HighscoreCoins,
}
