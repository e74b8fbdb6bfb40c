/*
 * Gathers the ParticleAttractorChild components below it once, at creation, and passes them the
 * target, power and repellers, which they store themselves. A caller has to drive UpdateMe, which
 * ticks them no more than once per updateInterval.
 */
namespace VelmoraLib;

/// <summary>The hero's magnet: pulls the particles of the systems below it towards him, and away from repellers.</summary>
public sealed class ParticleAttractor : Component
{
    public static ParticleAttractor ST = null!;

    [Setting]
    public float updateInterval = 0.1f;

    private List<ParticleAttractorChild> children = [];
    private float nextUpdate;
    private float defaultPower;

    public Node target
    {
        set => children.ForEach(child => child.target = value);
    }

    public void SetDefaultPower(float power)
    {
        defaultPower = power;
        OverridePower(power);
    }

    /// <summary>A negative power gives the hero his own back.</summary>
    public void OverridePower(float power)
    {
        // Zero is passed on as a real power and leaves the hero no reach; after
        // SetDefaultPower(4), -1 hands out 4 again.
        foreach (var child in children)
            child.UpdateAttributes(power < 0 ? defaultPower : power);
    }

    /// <summary>
    /// The lists keep duplicates, so a node added twice must be removed twice.
    /// </summary>
    public void AddRepeller(Node t) => children.ForEach(child => child.repellers.Add(t));

    public void RemoveRepeller(Node t) => children.ForEach(child => child.repellers.Remove(t));

    public void UpdateMe()
    {
        if (Time.Now < nextUpdate)
            return;
        nextUpdate = Time.Now + updateInterval;
        foreach (var child in children)
            child.UpdateMe();
    }

    protected override void OnCreate()
    {
        ST = this;
        children = Node.GetAllInChildren<ParticleAttractorChild>(includeInactive: true);
    }

    protected override void OnStart() => target = ReferenceHolder.playerInstance.Node;
}
