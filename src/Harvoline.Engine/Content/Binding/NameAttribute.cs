namespace Harvoline.Engine;

/// <summary>
/// Marks a constant that names something the component's code looks up by that name on an object, so that content
/// which lacks it fails the pack with file and line, as an unknown setting does.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class NameAttribute : Attribute
{
    /// <summary>
    /// A member of the component, or a path of members joined by ".", that holds the object the name is looked up on
    /// in place of the component's own: a node, a component or a template, or a list of them, each of which needs it.
    /// One that holds nothing needs none. A static one can hand over the templates that the code will make.
    /// </summary>
    public string? From { get; init; }

    /// <summary>A member of the component, true while its settings call for the name; without one it is always needed.</summary>
    public string? When { get; init; }

    /// <summary>What the object lacks, as in "needs a child 'Lid'", or none.</summary>
    public abstract string? FaultOf(Node start, string name);
}
