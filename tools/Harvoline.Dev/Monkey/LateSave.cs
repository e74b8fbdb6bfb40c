/*
 * Boots the game, raises its live save data to a late stage, and restarts it, so that play begins
 * anew after the changes.
 */
namespace Harvoline.Dev;

/// <summary>The save of somebody well into the game: most chapters done, everything owned, and money to spend.</summary>
internal static class LateSave
{
    private const int LevelsCompleted = 12;
    private const int UpgradeLevel = 8;

    public static void Make(HeadlessGame game)
    {
        game.Boot();
        var data = Save.ST.data;
        foreach (var (index, level) in data.worlds[0].levels.Index())
        {
            // Levels 0 to 12 and the prologue open up. Level 12 keeps a highscore of 0, as the one
            // still to be played, while the other open ones get all their waves.
            level.unlocked = index <= LevelsCompleted || index == LSDefinition.PrologueLevel;
            level.highscore = level.unlocked && index != LevelsCompleted ? LSDefinition.WavesPerLevel : 0;
        }

        foreach (var id in Upgrade.infos.Keys)
            data.upgrades[id] = new() { level = UpgradeLevel };
        Currencies.Grant(Currencies.Type.Soft, 50_000);
        Currencies.Grant(Currencies.Type.Hard, 500);
        Currencies.Grant(Currencies.Type.Grenade, 50);
        game.Restart();
    }
}
