namespace VelmoraLib;

/// <summary>The parts of the debug panel's list of ad networks.</summary>
public sealed class DebugWaterfall : Component
{
    [Setting]
    public Template? itemPrefab;

    [Setting]
    public Node? contentHolder;

    [Setting]
    public bool isRewarded;
}
