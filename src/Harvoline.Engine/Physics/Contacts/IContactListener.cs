namespace Harvoline.Engine;

/// <summary>
/// A component that hears of solid contacts of the colliders on its node, and of all its node's body's colliders.
/// The calls come after the physics step, once for each pair of colliders, and may change anything.
/// </summary>
public interface IContactListener
{
    void OnContactEnter(in Contact contact) { }

    /// <summary>Every later physics step in which the two still touch.</summary>
    void OnContactStay(in Contact contact) { }

    /// <summary>Follows every enter, also when the other collider was switched off or destroyed.</summary>
    void OnContactExit(in Contact contact) { }
}
