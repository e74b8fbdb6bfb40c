namespace VelmoraLib;

/// <summary>The parts of the debug panel's list of bundles.</summary>
public sealed class DebugBundles : Component
{
    [Setting]
    public Template? itemPrefab;

    [Setting]
    public Node? myContent;
}
