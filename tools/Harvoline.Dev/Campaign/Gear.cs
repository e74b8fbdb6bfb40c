namespace Harvoline.Dev;

/// <summary>What a player has on reaching a level. These need a booted game with a new save.</summary>
internal static class Gear
{
    /// <summary>The upgrades that are owned from the start or unlocked before a level.</summary>
    public static string[] OwnedAt(int levelIndex)
    {
        // An unlock place is the chapter's number times 100, plus the area's. A hard level comes after its normal one.
        var level = LSDefinition.worlds[0].levels[levelIndex];
        var firstLocked = (level.chapter + (level.hard ? 2 : 1)) * 100;
        return
        [
            .. Upgrade
                .infos.Where(entry =>
                    entry.Value.unlocked
                    || (
                        entry.Value.tier == Upgrade.Tier.Free
                        && int.TryParse(entry.Value.unlockAt, out var place)
                        && place < firstLocked
                    )
                )
                .Select(entry => entry.Key),
        ];
    }

    /// <summary>The highest level to which so many coins raise all of those upgrades.</summary>
    public static int BoughtWith(int coins, int levelIndex)
    {
        var curves = OwnedAt(levelIndex)
            .Select(id => Bundles.Load(UpgradesDefinition.upgrades[id].path)!.Load<UpgradeData>(UpgradeData.AssetName)!)
            .Where(data => data.MaxLevel > 1)
            .ToList();
        var gear = 1;
        while ((coins -= curves.Sum(data => data.PriceAt(gear))) >= 0)
            gear++;
        return gear;
    }
}
