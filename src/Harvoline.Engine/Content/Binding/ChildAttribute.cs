namespace Harvoline.Engine;

/// <summary>
/// Marks a constant that names, by a path from the component's object, a child that the code finds with
/// <see cref="Node.Require(string)"/>. Content whose object lacks that child fails the pack, as an unknown setting does.
/// </summary>
public sealed class ChildAttribute : NameAttribute
{
    /// <summary>The code looks for an object of this name at any depth, with <see cref="Node.FindDescendant"/>.</summary>
    public bool AtAnyDepth { get; init; }

    public override string? FaultOf(Node start, string name) =>
        (AtAnyDepth ? start.FindDescendant(name) : start.Find(name)) is null
            ? $"needs {(AtAnyDepth ? "an object" : "a child")} '{name}'"
            : null;
}
