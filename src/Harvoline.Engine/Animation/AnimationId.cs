namespace Harvoline.Engine;

/// <summary>The name of a state or a parameter. Text converts to one; keep it in a field to hash it only once.</summary>
public readonly record struct AnimationId
{
    private const uint HashBasis = 2166136261;
    private const uint HashPrime = 16777619;

    public AnimationId(string name)
    {
        var hash = HashBasis;
        foreach (var letter in name)
            hash = (hash ^ letter) * HashPrime;
        Name = name;
        Hash = (int)hash;
    }

    /// <summary>The same number in every run.</summary>
    public int Hash { get; }

    public string Name { get; }

    public static implicit operator AnimationId(string name) => new(name);

    public static AnimationId Parse(string name) => new(name);

    public override int GetHashCode() => Hash;

    public override string ToString() => Name;
}
