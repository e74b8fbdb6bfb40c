namespace Harvoline.Game;

/// <summary>Does for a hero placed in an area what the preload does for the player's: gives him fists, and wakes him.</summary>
public sealed class HeroCopy : Component
{
    /// <summary>He must be inactive until then.</summary>
    [Setting(Required = true)]
    public Zelvik hero = null!;

    protected override void OnStart() => StartRoutine(Wake());

    private IEnumerator<Wait> Wake()
    {
        Upgrade[] fists = [new("fist"), new("fist")];
        Array.ForEach(fists, fist => fist.Load());
        yield return Wait.Until(() => Array.TrueForAll(fists, fist => fist.isLoaded));

        ZelvCombat.initialWeaponPrimary = fists[0];
        ZelvCombat.initialWeaponSecondary = fists[1];
        hero.Node.SetActive(true);
        hero.Initialize();
    }
}
