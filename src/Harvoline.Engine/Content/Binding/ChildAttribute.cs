namespace Harvoline.Engine;

/// <summary>
/// Marks a constant that names, by a path from the component's object, a child that the code finds with
/// <see cref="Node.Require(string)"/>. Content whose object lacks that child fails the pack, as an unknown setting does.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildAttribute : Attribute
{
    /// <summary>
    /// A member of the component, or a path of members joined by ".", that holds the object the path starts from in
    /// place of the component's own: a node, a component or a template, or a list of them, each of which needs the
    /// child. One that holds nothing needs none.
    /// </summary>
    public string? From { get; init; }

    /// <summary>A member of the component, true while its settings call for the child; without one it is always needed.</summary>
    public string? When { get; init; }
}
