namespace VelmoraLib;

/// <summary>Works out the hashes of animator names when it starts.</summary>
public sealed class VHasher : Component
{
    [Setting]
    public VHash[] animatorHashes = [];

    protected override void OnStart()
    {
        foreach (var entry in animatorHashes)
            entry.hash = new AnimationId(entry.name).Hash;
    }
}
