/*
 * Opens by deactivating the children gathered in OnCreate and closes by activating them again.
 * OnCreate first snaps them to the grid, then applies startOpen while isInit is still false, so
 * the initial state raises no particles.
 */
namespace Harvoline.Game;

/// <summary>A barrier made of its children, which vanish when it opens.</summary>
public sealed class MapGate : Component
{
    private static readonly Vector2 HalfCell = new(0.5f);

    [Setting]
    public bool startOpen;

    private Node[] blocks = [];
    private bool isInit;

    public bool isOpen { get; private set; }

    [Wired]
    public void OpenGate() => SetOpen(true);

    [Wired]
    public void CloseGate() => SetOpen(false);

    protected override void OnCreate()
    {
        blocks = Node.Children.ToArray();
        // Moves each block to the nearest cell centre: 2.3 becomes 2.5.
        foreach (var block in blocks)
            block.Position = Vector2.Round(block.Position - HalfCell) + HalfCell;
        SetOpen(startOpen);
        isInit = true;
    }

    private void SetOpen(bool open)
    {
        if (open == isOpen)
            return;
        isOpen = open;
        foreach (var block in blocks)
        {
            block.SetActive(!open);
            if (isInit)
                SharedParticles.ST.poof.Emit(1, block.Position);
        }
    }
}
