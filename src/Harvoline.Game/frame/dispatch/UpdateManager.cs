namespace VelmoraLib;

/// <summary>Drives all gameplay from the engine's three frame callbacks, in a fixed order, while game time runs.</summary>
public sealed partial class UpdateManager : Component
{
    public static UpdateManager ST = null!;

    private LArray<Updatable> listNormal = new(32);
    private LArray<Updatable> listLate = new(8);
    private LArray<Updatable> listFixed = new(8);

    [Flags]
    public enum UpdateMode
    {
        Normal = 1,
        Late = 2,
        NormalLate = 3,
        Fixed = 4,
        NormalFixed = 5,
        LateFixed = 6,
        All = 7,
    }

    public static void AssignUpdate(Updatable target, UpdateMode modes)
    {
        if ((modes & UpdateMode.Normal) != 0)
            ST.listNormal.Add(target);
        if ((modes & UpdateMode.Late) != 0)
            ST.listLate.Add(target);
        if ((modes & UpdateMode.Fixed) != 0)
            ST.listFixed.Add(target);
    }

    /// <summary>Takes an entry out of its lists; this still works while the scene is being destroyed.</summary>
    public static void RemoveUpdate(Updatable target, UpdateMode modes)
    {
        if ((modes & UpdateMode.Normal) != 0)
            ST.listNormal.Remove(target);
        if ((modes & UpdateMode.Late) != 0)
            ST.listLate.Remove(target);
        if ((modes & UpdateMode.Fixed) != 0)
            ST.listFixed.Remove(target);
    }

    protected override void OnCreate() => ST = this;

    protected override void OnUpdate()
    {
        if (Time.Scale == 0)
            return;

        Run(ref listNormal, static entry => entry.UpdateMe());
        GameController.ST.UpdateMe();
        ItemSpawner.ST.UpdateMe();
        WaveController.ST.OrNull()?.UpdateMe();
        WaveController.lastST.OrNull()?.UpdateMe();
        HUD.ST.UpdateMe();
        StatsTracker.ST.UpdateMe();
        ParticleAttractor.ST.UpdateMe();
    }

    protected override void OnLateUpdate()
    {
        if (Time.Scale != 0)
            Run(ref listLate, static entry => entry.LateUpdateMe());
    }

    protected override void OnFixedUpdate()
    {
        if (Time.Scale != 0)
            Run(ref listFixed, static entry => entry.FixedUpdateMe());
    }

    // The list is read afresh at every step, so an entry added during the pass is called in it.
    private static void Run(ref LArray<Updatable> list, Action<Updatable> step)
    {
        for (var i = 0; i < list.count; i++)
            Log.Guard(list.items[i], step);
    }
}
