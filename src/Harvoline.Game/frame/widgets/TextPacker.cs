namespace VelmoraLib;

/// <summary>Gathers the texts of some branches under its own object when the screen starts, so that they are drawn together.</summary>
public sealed class TextPacker : Component
{
    /// <summary>None for its own branch.</summary>
    [Setting]
    public Node[] targetObjects = [];

    private readonly List<Node> textObjects = [];

    protected override void OnStart()
    {
        if (targetObjects.Length == 0)
            targetObjects = [Node];
        StartRoutine(Pack());
    }

    private IEnumerator<Wait> Pack()
    {
        // The texts keep the places that the first layout gives them.
        yield return Wait.Frame;
        foreach (var target in targetObjects)
            Gather(target);
        foreach (var text in textObjects.Where(text => text != Node))
            Adopt(text);
        Destroy();
    }

    private void Gather(Node branch)
    {
        if (branch.Get<Label>() != null)
        {
            textObjects.Add(branch);
            return;
        }

        foreach (var child in branch.Children)
            Gather(child);
    }

    private void Adopt(Node text)
    {
        var rect = text.Require<UiRect>();
        var (position, size) = (text.Position, rect.Size);
        text.SetParent(Node);
        rect.PinTo(Get<UiRect>()?.Pivot ?? new(0.5f), Node.ToLocal(position), size);
    }
}
