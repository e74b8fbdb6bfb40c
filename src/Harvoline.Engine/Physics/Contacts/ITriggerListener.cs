namespace Harvoline.Engine;

/// <summary>
/// Like <see cref="IContactListener"/>, for overlaps in which either collider is a trigger. Both sides are told.
/// At least one of the two needs a body.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Every later physics step in which the two still overlap.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Follows every enter, also when the other collider was switched off or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
