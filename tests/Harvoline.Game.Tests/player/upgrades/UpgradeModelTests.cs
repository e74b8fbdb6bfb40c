/*
 * Covers the state that upgrade handles share: level, skin, price and multipliers. A handle made
 * with only an id follows the player's saved progress, while one made with an explicit level
 * stands alone. Changes go through one handle or the static Upgrade methods, and the tests then
 * read other handles, the shared info or the save to see whether they arrived. Skin changes load
 * bundles, so those calls are awaited with Outcome.
 */
namespace Harvoline.Game.Tests;

public sealed class UpgradeModelTests : UpgradeTest
{
    private const string Damage = UpgradeAttribute.Damage;

    [Fact]
    public void ALevelUpReachesThePlayersHandlesAndTheSaveButNoCustomHandle()
    {
        var (shop, held, custom) = (Loaded(new("pistol")), Loaded(new("pistol")), Loaded(new("pistol", 1)));
        var (damage, price) = (held.GetAttribute(Damage), held.info.price);
        var told = new List<string>();
        held.onAttributeChanged += () => told.Add("attributes");
        held.onSkinChanged += () => told.Add("skin");

        // Adding 0 raises no event, and the custom handle ignores its level-up. The player's level
        // goes 1 + 0 + 3 = 4, still in the default skin; one more reaches 5 and changes it, hence
        // two attribute events and one skin event.
        shop.LevelUp(0);
        custom.LevelUp(1);
        shop.LevelUp(3);
        Assert.Equal((4, 4, "default"), (held.level, held.info.level, held.skin));
        Assert.True(Outcome(done => shop.LevelUp(1, done)));

        Assert.Equal(["attributes", "attributes", "skin"], told);
        Assert.Same(shop.GetSmallIcon(), held.GetSmallIcon());
        Assert.True(held.GetAttribute(Damage) > damage && held.info.price > price);
        Assert.Equal((1, "default", damage), (custom.level, custom.skin, custom.GetAttribute(Damage)));

        // The restart proves that level and skin were saved and not just held in memory.
        Game.Restart().Boot();
        var again = Loaded(new("pistol"));
        Assert.Equal((5, "level5"), (again.level, again.skin));
    }

    [Fact]
    public void AHandleFollowsAReplacedSaveSoThatItsNextLevelIsKept()
    {
        var pistol = Loaded(new("pistol"));
        Assert.True(Outcome(done => pistol.LevelUp(9, done)));

        // The handle was at level 10. It must drop its link to the erased data, or the next
        // level-up would be written to an object that is no longer the save.
        Save.ST.EraseData();
        Game.Step(Settling);
        Assert.Equal((1, "default"), (pistol.level, pistol.skin));

        pistol.LevelUp(1);
        Assert.Equal(2, Save.ST.data.upgrades["pistol"].level);
    }

    [Fact]
    public void UnlockingHappensOnceAndTheCampaignLiftsTheLevelCap()
    {
        var info = Upgrade.infos["sniper"];
        var announced = new List<string>();
        Upgrade.unlockListener += announced.Add;
        // While locked, an upgrade has no affordable price and no level to reach.
        Assert.Equal((false, int.MaxValue, 0), (info.unlocked, info.price, info.maxLevel));

        Upgrade.Unlock("sniper", 2);
        // The second unlock is ignored: the level stays 2 and the listener hears of it once.
        Upgrade.Unlock("sniper", 7);
        var price = Loaded(new("sniper")).GetAttribute(UpgradeAttribute.Price);
        Assert.Equal(["sniper"], announced);
        Assert.Equal((2, price, 20), (info.level, info.price, info.maxLevel));

        Save.ST.data.finishedCampaign = true;
        Upgrade.CampaignCompleted();
        // The cap rises some frames after the call, so the test waits for it.
        Game.RunUntil(() => info.maxLevel > 20);
    }

    [Fact]
    public void ASkinMustBeEarnedOrBoughtBeforeItIsWorn()
    {
        Upgrade.Unlock("snow", 1);
        var snow = Loaded(new("snow"));
        snow.UnlockSkin("level5");
        // The level skin cannot be unlocked by name at level 1, festive has not been unlocked yet,
        // and plaid does not exist.
        Assert.All(["level5", "festive", "plaid"], skin => Assert.False(Outcome(done => snow.ChangeSkin(skin, done))));

        snow.UnlockSkin("festive");
        snow.UnlockSkin("festive");
        Assert.True(Outcome(done => snow.ChangeSkin("festive", done)));
        Assert.Equal(["festive"], Save.ST.data.upgrades["snow"].skins);
        Assert.Equal("festive", Loaded(new("snow")).skin);
    }

    [Fact]
    public void MultipliersApplyToTheirHandleOrTheirHeroUntilDisposed()
    {
        var hero = new Zelvik();
        var plain = Loaded(new("pistol"));
        var boosted = Loaded(
            Upgrade.CreateCustom(new() { id = "pistol", modifiers = [new() { attribute = Damage, multiplier = 3 }] })
        );
        var damage = plain.GetAttribute(Damage);
        var told = new List<Upgrade>();
        // The owner is assigned before the listeners are added, so the two events counted below
        // come from the hero's multiplier alone: one when it starts, one when it is disposed.
        boosted.AssignOwner(hero);
        plain.onAttributeChanged += () => told.Add(plain);
        boosted.onAttributeChanged += () => told.Add(boosted);

        var mega = new Upgrade.AttributeMultiplier(Damage, 2, hero);
        // The handle's own 3 and its hero's 2 multiply to 6. The plain handle has no owner and
        // keeps its damage.
        Assert.Equal((damage, damage * 6), (plain.GetAttribute(Damage), boosted.GetAttribute(Damage)));
        Assert.Equal(damage, boosted.GetAttribute(Damage, ignoreMultipliers: true));
        mega.Dispose();
        Assert.Equal(damage * 3, boosted.GetAttribute(Damage));
        Assert.Equal([boosted, boosted], told);

        Assert.True(Upgrade.CompareUpgrades(boosted, plain));
        Assert.False(Upgrade.CompareUpgrades(plain, boosted));
    }

    [Fact]
    public void TheShopSeesARoundPriceAndTheNextLevelsValues()
    {
        var pistol = Loaded(new("pistol"));
        var lines = new List<(string Name, int Current, int Next)>();
        // The lines are collected before the level-up, so the promised next value can be compared
        // with the one that really follows.
        pistol.IterateStoreAttributes((name, current, next) => lines.Add((name, current, next)));
        var damage = pistol.GetAttribute(Damage);
        pistol.LevelUp(1);

        Assert.Equal(("Damage", damage, pistol.GetAttribute(Damage)), lines[0]);
        Assert.Equal(ShopPrice.Round(pistol.info.price), pistol.GetAttribute(UpgradeAttribute.Price));
    }
}
