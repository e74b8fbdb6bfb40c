namespace VelmoraLib;

/// <summary>Describes one bundle to <see cref="BundleManager"/>. Definitions are told apart by identity, not by path.</summary>
public class BundleDefinition : Asset
{
    /// <summary>It is downloaded from the content server instead of shipping with the game.</summary>
    public bool isRemote;

    [BundlePath]
    public string path = "";

    /// <summary>Loaded before this one, and held while it is held.</summary>
    public BundleDefinition[] dependencies = [];
}
