namespace Harvoline.Engine;

/// <summary>A loaded scene: objects that come and go together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    internal void DestroyObjects()
    {
        // What the dying objects make in their last callbacks goes too.
        while (RootList is [var first, ..])
        {
            first.DestroyNow();
            RootList.Remove(first);
        }
    }
}
