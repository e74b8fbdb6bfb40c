namespace Harvoline.Engine;

/// <summary>Fades, disables or makes untouchable everything at and below its object.</summary>
public sealed class WidgetGroup : Component
{
    [Setting]
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls below look disabled and do nothing.</summary>
    [Setting]
    public bool Interactable { get; set; } = true;

    /// <summary>When off, pointers pass through to whatever lies behind.</summary>
    [Setting]
    public bool BlocksPointer { get; set; } = true;

    /// <summary>What all the groups at and above an object add up to.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksPointer) Over(Node? node)
    {
        var (alpha, interactable, blocksPointer) = (1f, true, true);
        for (; node != null; node = node.Parent)
        {
            if (node.Get<WidgetGroup>() is not { Enabled: true } group)
                continue;

            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocksPointer &= group.BlocksPointer;
        }

        return (alpha, interactable, blocksPointer);
    }
}
