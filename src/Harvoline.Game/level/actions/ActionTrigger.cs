/*
 * Puts arrivals and departures through the same filter, Qualifies, and fires the matching event
 * for each collider that passes it.
 */
namespace Harvoline.Game;

/// <summary>Fires when the hero, or any creature, enters or leaves its trigger.</summary>
public sealed class ActionTrigger : Component, ITriggerListener
{
    [Setting]
    public bool allCreatures;

    [Setting]
    public WiredEvent enterAction = new();

    [Setting]
    public WiredEvent exitAction = new();

    public void OnTriggerEnter(Collider other)
    {
        if (Qualifies(other.Node))
            enterAction.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (Qualifies(other.Node))
            exitAction.Invoke();
    }

    /// <summary>
    /// The two cases test different things: a creature is known by its tag, the hero by his layer.
    /// </summary>
    private bool Qualifies(Node visitor) =>
        allCreatures ? visitor.Tag == GameTags.Creature : visitor.Layer == GameLayers.Players;
}
