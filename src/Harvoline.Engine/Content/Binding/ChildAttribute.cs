namespace Harvoline.Engine;

/// <summary>
/// Marks a constant that names, by a path from the component's object, a child that the code finds with
/// <see cref="Node.Require(string)"/>. Content whose object lacks that child fails the pack, as an unknown setting does.
/// </summary>
public sealed class ChildAttribute : NameAttribute
{
    public override string? FaultOf(Node start, string name) =>
        start.Find(name) is null ? $"needs a child '{name}'" : null;
}
