/*
 * Compares the touching pairs of one physics step with those of the step before, and turns the
 * difference into enter, stay and exit calls. Collect swaps the two sets of touches and fills the
 * current one from the native contact list and from a search around each live trigger. Deliver
 * then walks both sets and passes each change to Listeners, so it has to follow Collect. In each
 * set, InOrder fixes the order of the calls, while Pairs tells which meetings count.
 */
using NativeContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Harvoline.Engine;

/// <summary>Lists the pairs of colliders that touch after each step, and tells their listeners what changed.</summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    private Touches current = new();
    private Touches previous = new();

    public void Collect()
    {
        (current, previous) = (previous, current);
        // After the swap this holds the touches of two steps ago; clearing keeps the capacity for
        // reuse.
        current.InOrder.Clear();
        current.Pairs.Clear();

        var anyHearsContacts = false;
        // Both sides of a pair are asked for their flags below, so all colliders must have theirs
        // before the first pair is looked at.
        foreach (var collider in world.Colliders)
        {
            var hearing = Listeners.Of(collider);
            collider.HearsContacts = (hearing & Hearing.Contacts) != 0;
            collider.HearsTriggers = (hearing & Hearing.Triggers) != 0;
            anyHearsContacts |= collider.HearsContacts;
        }

        // A crowd makes thousands of contacts that nobody listens to; walking them would cost more than the rest.
        var head = world.Native.ContactList;
        // The native list is a ring whose head is only a marker, so the walk ends on coming back
        // to it.
        for (var contact = head.Next; anyHearsContacts && contact != head; contact = contact.Next)
        {
            if (contact.IsTouching && contact.Enabled)
                AddSolid(contact);
        }
        foreach (var collider in world.Colliders)
        {
            if (collider.IsTrigger && collider.IsLive)
                AddOverlaps(collider);
        }
    }

    public void Deliver()
    {
        foreach (var (pair, contact) in previous.InOrder)
        {
            // A pair that was dropped from Pairs was never told of an enter, though it is still in
            // InOrder, so it gets no exit either.
            if (previous.Pairs.Contains(pair) && !current.Pairs.Contains(pair))
                Tell(ContactPhase.Exit, pair, contact);
        }
        foreach (var (pair, contact) in current.InOrder)
        {
            // When a side is no longer live, a new pair is forgotten, as if it had not met. An
            // older pair misses its stay but remains in Pairs, so that its exit follows once a
            // later Collect no longer finds it.
            var isNew = !previous.Pairs.Contains(pair);
            // An earlier listener may have switched either side off: a pickup is collected once.
            if (IsStillLive(contact))
                Tell(isNew ? ContactPhase.Enter : ContactPhase.Stay, pair, contact);
            else if (isNew)
                current.Pairs.Remove(pair);
        }
    }

    private bool IsStillLive(in Contact contact)
    {
        world.Refresh();
        return contact.Collider.IsLive && contact.Other.IsLive;
    }

    private static void Tell(ContactPhase phase, Pair pair, in Contact contact)
    {
        Listeners.Tell(phase, pair.IsTrigger, contact);
        Listeners.Tell(phase, pair.IsTrigger, contact.Reversed);
    }

    private static Vector2 VelocityOf(Collider collider) => collider.Frame.Body?.VelocityBeforeStep ?? Vector2.Zero;

    private void AddSolid(NativeContact contact)
    {
        var a = Piece.Of(contact.FixtureA).Collider;
        var b = Piece.Of(contact.FixtureB).Collider;
        var pair = Pair.Of(a, b, isTrigger: false);
        // Colliders made of several pieces can have several native contacts; only the first one
        // found gives the pair its point and normal.
        if (!(a.HearsContacts || b.HearsContacts) || !current.Pairs.Add(pair))
            return;

        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount == 2 ? (points[0] + points[1]) / 2 : points[0];
        // The native normal points from A to B. It is negated because a is the contact's own
        // collider, and its normal must point away from b.
        current.InOrder.Add(
            (pair, new Contact(a, b, point.ToVector(), -normal.ToVector(), VelocityOf(b) - VelocityOf(a)))
        );
    }

    private void AddOverlaps(Collider trigger)
    {
        var partners = world.PartnersOf(trigger.Node.Layer);
        foreach (var piece in trigger.Pieces)
        {
            var probe = new Probe(piece.Outline, piece.Pose);
            foreach (var candidate in world.Search().Near(probe, Vector2.Zero, partners, triggers: true))
            {
                var other = candidate.Collider;
                var pair = Pair.Of(trigger, other, isTrigger: true);
                // The exact overlap test is the dearest and comes last. A pair can turn up
                // repeatedly, through several pieces or because both colliders are triggers, and
                // is added once.
                if (!CanNotice(trigger, other) || current.Pairs.Contains(pair) || !probe.Overlaps(candidate))
                    continue;
                current.Pairs.Add(pair);
                current.InOrder.Add((pair, new Contact(trigger, other, default, default, default)));
            }
        }
    }

    /// <summary>Two colliders of one body, or two without any, never meet.</summary>
    private static bool CanNotice(Collider trigger, Collider other) =>
        (trigger.HearsTriggers || other.HearsTriggers)
        && !ReferenceEquals(trigger.Frame.Body, other.Frame.Body)
        && !trigger.Ignores(other);

    private readonly record struct Pair(int Lower, int Higher, bool IsTrigger)
    {
        /// <summary>
        /// Sorting the ids makes the pair the same from either side: 7 with 3 and 3 with 7 both
        /// give (3, 7).
        /// </summary>
        public static Pair Of(Collider a, Collider b, bool isTrigger) =>
            new(Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id), isTrigger);
    }

    private sealed class Touches
    {
        private const int Room = 1024;

        public List<(Pair Pair, Contact Contact)> InOrder { get; } = new(Room);

        public HashSet<Pair> Pairs { get; } = new(Room);
    }
}
