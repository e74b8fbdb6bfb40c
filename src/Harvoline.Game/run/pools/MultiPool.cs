namespace Harvoline.Game;

/// <summary>Projectiles and other gameplay objects, reused from slot to slot. They return themselves.</summary>
public sealed class MultiPool : Component
{
    public static MultiPool ST = null!;

    [Setting]
    public Dictionary<ObjectSlot, Template> pooledPrefabs = [];

    private readonly SlotStacks<ObjectSlot> objectPools = new();

    public Node GetObject(ObjectSlot id) => objectPools.Take(id) ?? pooledPrefabs[id].Instantiate(Node);

    public void ReturnObject(ObjectSlot id, Node o) => objectPools.Put(id, o);

    /// <summary>Replaces a slot's template. Objects that are in use keep running.</summary>
    public void AssignPrefab(ObjectSlot id, Template template)
    {
        ClearCache(id);
        pooledPrefabs[id] = template;
    }

    public void ClearCache(ObjectSlot id) => objectPools.Clear(id);

    public void ClearAll()
    {
        foreach (var id in Enum.GetValues<ObjectSlot>())
            ClearCache(id);
    }

    protected override void OnCreate()
    {
        ST = this;
        // The authored table is shared with the scene's asset, and slots are replaced during a run.
        pooledPrefabs = new(pooledPrefabs);
    }
}
