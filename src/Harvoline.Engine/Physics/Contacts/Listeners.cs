namespace Harvoline.Engine;

/// <summary>Finds and calls the components that listen to a collider.</summary>
internal static class Listeners
{
    public static bool Exist<T>(Collider collider) =>
        ExistOn<T>(collider.Node) || (BodyNodeAbove(collider) is { } node && ExistOn<T>(node));

    public static void Tell(ContactPhase phase, bool isTrigger, in Contact contact)
    {
        // Read first: a listener may move the collider to another body.
        var bodyNode = BodyNodeAbove(contact.Collider);
        Tell(contact.Collider.Node, phase, isTrigger, contact);
        if (bodyNode is not null)
            Tell(bodyNode, phase, isTrigger, contact);
    }

    private static Node? BodyNodeAbove(Collider collider) =>
        collider.Frame.Body is { } body && !ReferenceEquals(body.Node, collider.Node) ? body.Node : null;

    private static bool ExistOn<T>(Node node)
    {
        foreach (var component in node.Components)
        {
            if (component is T)
                return true;
        }
        return false;
    }

    private static void Tell(Node node, ContactPhase phase, bool isTrigger, in Contact contact)
    {
        for (var i = 0; i < node.Components.Length; i++)
        {
            var component = node.Components[i];
            if (component == null || !component.Enabled)
                continue;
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
