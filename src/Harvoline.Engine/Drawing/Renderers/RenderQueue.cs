namespace Harvoline.Engine;

/// <summary>The renderers that one camera sees, as a tree of sorting groups in drawing order.</summary>
internal sealed class RenderQueue
{
    private static readonly Comparison<Renderer> BackToFront = static (a, b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer.Depth.CompareTo(b.SortingLayer.Depth)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order)
        : a.Age.CompareTo(b.Age);

    private static readonly Comparison<(float Bottom, float Top)> LowestFirst = static (a, b) =>
        a.Bottom.CompareTo(b.Bottom);

    private readonly List<float> hiddenBelow = [];
    private readonly List<(float Bottom, float Top)> bands = [];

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
        FindHidden(context);
        var outer = context.HiddenBelow;
        for (var i = 0; i < Renderers.Count; i++)
        {
            context.HiddenBelow = MathF.Max(outer, hiddenBelow[i]);
            Renderers[i].Present(context);
        }
        context.HiddenBelow = outer;
    }

    /// <summary>For each renderer, how far up from the bottom of the view the ones in front of it hide everything.</summary>
    private void FindHidden(DrawContext context)
    {
        hiddenBelow.Clear();
        bands.Clear();
        var viewBottom = context.View.Min.Y;
        var line = float.NegativeInfinity;
        for (var i = Renderers.Count - 1; i >= 0; i--)
        {
            hiddenBelow.Add(line);
            if (Renderers[i].HiddenBand(context) is not { } band)
                continue;

            // The bands join up from the bottom of the view, or hide nothing.
            bands.Add(band);
            bands.Sort(LowestFirst);
            line = float.NegativeInfinity;
            foreach (var (bottom, top) in bands)
            {
                if (bottom > MathF.Max(line, viewBottom))
                    break;
                line = MathF.Max(line, top);
            }
        }
        hiddenBelow.Reverse();
    }

    public void Clear()
    {
        foreach (var renderer in Renderers)
            (renderer as SortingGroup)?.Members.Clear();
        Renderers.Clear();
    }
}
