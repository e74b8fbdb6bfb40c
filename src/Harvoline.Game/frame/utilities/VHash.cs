namespace VelmoraLib;

/// <summary>The name of an animator's state or parameter, with its hash.</summary>
public sealed class VHash
{
    public string name = "";
    public int hash;
}
