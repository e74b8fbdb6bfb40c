namespace Harvoline.Dev;

/// <summary>Gives objects a shorthand: one lower-case key that stands for components and children.</summary>
internal interface IExpander
{
    string Key { get; }

    /// <summary>
    /// Answers the object that the key's value stands for. What the file says itself is laid over it, and the
    /// children of both are expanded in turn.
    /// </summary>
    /// <param name="owner">The object that had the key, with everything it inherits; the expander may change it.</param>
    DataMap Expand(Data value, DataMap owner, PackContext context);
}
