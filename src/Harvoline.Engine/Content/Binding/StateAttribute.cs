namespace Harvoline.Engine;

/// <summary>
/// Marks a constant that names a state or a parameter of the <see cref="Animator"/> on the component's object, which the
/// code plays or sets. Content whose animator lacks it fails the pack, as the animator would ignore it.
/// </summary>
public sealed class StateAttribute : NameAttribute
{
    public override string? FaultOf(Node start, string name) =>
        start.Get<Animator>() is { } animator && animator.Knows(name)
            ? null
            : $"needs an Animator with a state or parameter '{name}'";
}
