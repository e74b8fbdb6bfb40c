namespace Harvoline.Engine;

/// <summary>The renderers that one camera sees, as a tree of sorting groups in drawing order.</summary>
internal sealed class RenderQueue
{
    private static readonly Comparison<Renderer> BackToFront = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.Depth.CompareTo(b.SortingLayer.Depth)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Age.CompareTo(b.Age);

    public List<Renderer> Renderers { get; } = [];

    /// <summary>Queues a renderer in its group; a group is queued when it gets its first member.</summary>
    public void Add(Renderer renderer)
    {
        if (SortingGroup.Around(renderer) is not { } group)
        {
            Renderers.Add(renderer);
            return;
        }
        if (group.Members.Renderers.Count == 0)
            Add(group);
        group.Members.Renderers.Add(renderer);
    }

    public void Draw(DrawContext context)
    {
        Renderers.Sort(BackToFront);
        foreach (var renderer in Renderers)
            renderer.Present(context);
    }

    public void Clear()
    {
        foreach (var renderer in Renderers)
            (renderer as SortingGroup)?.Members.Clear();
        Renderers.Clear();
    }
}
