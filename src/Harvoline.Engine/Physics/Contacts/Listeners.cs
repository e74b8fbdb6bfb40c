/*
 * Works out which components care about a collider's contacts and calls them. The listeners sit on
 * the collider's own node and, if that is another one, on the node of its body. Of answers from
 * the hearing flags of those nodes, which lets the tracker skip pairs that nobody hears; Tell
 * makes the calls for one side of a pair, so the tracker calls it a second time with the contact
 * reversed.
 */
namespace Harvoline.Engine;

/// <summary>Finds and calls the components that listen to a collider.</summary>
internal static class Listeners
{
    public static Hearing Of(Collider collider) => collider.Node.Hearing | (BodyNodeAbove(collider)?.Hearing ?? 0);

    public static Hearing Among(ReadOnlySpan<Component> components)
    {
        var hearing = Hearing.None;
        // Disabled components count here too; Tell checks Enabled at the time of the call.
        foreach (var component in components)
        {
            if (component is IContactListener)
                hearing |= Hearing.Contacts;
            if (component is ITriggerListener)
                hearing |= Hearing.Triggers;
        }
        return hearing;
    }

    public static void Tell(ContactPhase phase, bool isTrigger, in Contact contact)
    {
        // Read first: a listener may move the collider to another body.
        var bodyNode = BodyNodeAbove(contact.Collider);
        Tell(contact.Collider.Node, phase, isTrigger, contact);
        if (bodyNode is not null)
            Tell(bodyNode, phase, isTrigger, contact);
    }

    /// <summary>
    /// Null also when the body is on the collider's own node, or that node's components would be
    /// told twice.
    /// </summary>
    private static Node? BodyNodeAbove(Collider collider) =>
        collider.Frame.Body is { } body && !ReferenceEquals(body.Node, collider.Node) ? body.Node : null;

    private static void Tell(Node node, ContactPhase phase, bool isTrigger, in Contact contact)
    {
        // Components and its length are read anew on each pass, because a listener may change them
        // during the loop.
        for (var i = 0; i < node.Components.Length; i++)
        {
            var component = node.Components[i];
            if (component == null || !component.Enabled)
                continue;
            // One listener's exception is logged against its component and does not keep the
            // others from being told.
            try
            {
                if (isTrigger && component is ITriggerListener triggerListener)
                    Call(triggerListener, phase, contact.Other);
                else if (!isTrigger && component is IContactListener contactListener)
                    Call(contactListener, phase, contact);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }

    private static void Call(ITriggerListener listener, ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter)
            listener.OnTriggerEnter(other);
        else if (phase == ContactPhase.Stay)
            listener.OnTriggerStay(other);
        else
            listener.OnTriggerExit(other);
    }

    private static void Call(IContactListener listener, ContactPhase phase, in Contact contact)
    {
        if (phase == ContactPhase.Enter)
            listener.OnContactEnter(contact);
        else if (phase == ContactPhase.Stay)
            listener.OnContactStay(contact);
        else
            listener.OnContactExit(contact);
    }
}
