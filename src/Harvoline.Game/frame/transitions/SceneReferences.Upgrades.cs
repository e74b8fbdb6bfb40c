/*
 * Gets the hero and two fists ready for the game scene through Transition's events, which OnCreate
 * subscribes. PreloadHero holds the change while the three load one after another, and leaves them
 * in static members of PlayerHolder and ZelvCombat for the scene to find.
 */
namespace VelmoraLib;

// The game scene needs its hero and his fists before it opens, and leaves no upgrade behind.
public sealed partial class SceneReferences
{
    private const string GameSceneId = "game";
    private const string HeroId = "zelvik";
    private const string FistId = "fist";

    private static bool PreloadHero(SceneBundle definition, Action done, Transition.ProgressCallback onProgress)
    {
        if (definition.id != GameSceneId)
            return false;

        var hero = Velmora.isMinigame
            ? Upgrade.CreateCustom(MinigameController.currentConfig!.characterDefinition)
            : new Upgrade(HeroId);
        // A failed load only leaves the prefab null. The chain goes on regardless, as the change
        // waits until done is called.
        hero.Load(success =>
        {
            PlayerHolder.zelvikUpgrade = hero;
            PlayerHolder.zelvikPrefab = success ? hero.GetInGamePrefab() : null;
            onProgress(0.333f);
            LoadFist(LoadSecondFist);
        });
        return true;

        void LoadSecondFist(Upgrade primary)
        {
            ZelvCombat.initialWeaponPrimary = primary;
            onProgress(0.666f);
            LoadFist(Finish);
        }

        void Finish(Upgrade secondary)
        {
            ZelvCombat.initialWeaponSecondary = secondary;
            onProgress(1);
            done();
        }
    }

    private static void LoadFist(Action<Upgrade> then)
    {
        var fist = new Upgrade(FistId);
        fist.Load(_ => then(fist));
    }

    /// <summary>
    /// Transition unloads before it preloads, so going from the game scene to itself clears the old
    /// upgrades, not the new ones.
    /// </summary>
    private static void UnloadUpgrades(Transition.SceneInfo from, Transition.SceneInfo to)
    {
        if (from.bundle?.id == GameSceneId)
            Upgrade.ClearAll();
    }
}
