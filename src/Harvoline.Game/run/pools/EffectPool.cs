namespace Harvoline.Game;

/// <summary>Short visual effects, reused from slot to slot. One taken with a duration comes back by itself.</summary>
public sealed class EffectPool : Updatable
{
    private const float CheckInterval = 0.1f;

    public static EffectPool ST = null!;

    [Setting]
    public Dictionary<EffectSlot, Template> effectPrefabs = [];

    /// <summary>The acid slot holds the zombies' template, which weapons may no longer replace or clear.</summary>
    public bool fixedAcidEffect;

    private readonly SlotStacks<EffectSlot> effectPools = new();
    private readonly List<EffectKill> effectKillList = [];
    private float checkEffectsTime;

    /// <summary>Takes a copy. With a duration of 0 the caller returns it.</summary>
    public Node GetEffect(EffectSlot id, float duration)
    {
        var effect = effectPools.Take(id) ?? effectPrefabs[id].Instantiate(Node);
        if (duration > 0)
            effectKillList.Add(new(Time.Now + duration, id, effect));
        return effect;
    }

    public Node PlaceEffect(EffectSlot id, Vector2 position, float rotation, Vector2 scale, Color color, float duration)
    {
        var effect = PlaceEffect(id, position, rotation, scale, duration);
        effect.Require<SpriteRenderer>().Color = color;
        return effect;
    }

    public Node PlaceEffect(EffectSlot id, Vector2 position, float rotation, Vector2 scale, float duration)
    {
        var effect = GetEffect(id, duration);
        effect.Position = position;
        effect.Rotation = rotation;
        effect.LocalScale = scale;
        return effect;
    }

    public Node PlaceEffect(EffectSlot id, Vector2 position, float rotation, float duration) =>
        PlaceEffect(id, position, rotation, Vector2.One, duration);

    public Node PlaceEffect(EffectSlot id, Vector2 position, float duration) => PlaceEffect(id, position, 0, duration);

    public void ReturnEffect(EffectSlot id, Node o) => effectPools.Put(id, o);

    /// <summary>Replaces a slot's template. Copies that are in use keep running.</summary>
    public void AssignPrefab(EffectSlot id, Template template)
    {
        if (IsFixed(id))
            return;
        ClearCache(id);
        effectPrefabs[id] = template;
    }

    public void ClearCache(EffectSlot id)
    {
        if (!IsFixed(id))
            effectPools.Clear(id);
    }

    public void ClearAll()
    {
        foreach (var id in Enum.GetValues<EffectSlot>())
            ClearCache(id);
    }

    public override void UpdateMe()
    {
        if (Time.Now <= checkEffectsTime)
            return;
        var kept = 0;
        for (var i = 0; i < effectKillList.Count; i++)
        {
            var kill = effectKillList[i];
            if (Time.Now >= kill.time)
                ReturnEffect(kill.id, kill.obj);
            else
                effectKillList[kept++] = kill;
        }
        effectKillList.RemoveRange(kept, effectKillList.Count - kept);
        checkEffectsTime = Time.Now + CheckInterval;
    }

    protected override void OnCreate()
    {
        ST = this;
        // The authored table is shared with the scene's asset, and slots are replaced during a run.
        effectPrefabs = new(effectPrefabs);
    }

    protected override void OnStart() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDestroy() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    private bool IsFixed(EffectSlot id) => id == EffectSlot.Acid && fixedAcidEffect;

    private readonly record struct EffectKill(float time, EffectSlot id, Node obj);
}
