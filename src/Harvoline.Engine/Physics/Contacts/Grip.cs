using NativeBody = nkast.Aether.Physics2D.Dynamics.Body;
using NativeContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Harvoline.Engine;

/// <summary>
/// The hold of a still foot against gravity. Where both sides of a contact have grip, the contact resists the body that
/// stands on it sliding downhill with up to the mean of their grips times its weight, less the faster it slides, until
/// at <see cref="FullSlip"/> only friction is left. It lets go while the body climbs, and unlike friction it does not
/// grow as the body presses harder, so that a walker is not held back by his own push up a ramp.
/// </summary>
internal static class Grip
{
    /// <summary>
    /// Sliding this fast, a contact has only its friction: below a run, so that a run costs no speed, and above the
    /// pace at which a walker who drags himself to a stop slides down a ramp of 45°, so that he does stop on one.
    /// </summary>
    private const float FullSlip = 5;

    /// <summary>Climbing slower than this counts as standing, so that the solver's jitter does not loosen a foot.</summary>
    private const float Creep = 0.05f;

    /// <summary>Ground flatter than this has no downhill, and holds against a slide either way.</summary>
    private const float Level = 1e-3f;

    /// <summary>Keeps a contact that bears almost nothing from being given a wild friction.</summary>
    private const float MostFriction = 10;

    /// <param name="gravity">The velocity that gravity gives in one step.</param>
    public static void Hold(NativeContact contact, Vector2 gravity)
    {
        if (!contact.Enabled || !contact.IsTouching)
            return;

        // A contact keeps the friction it was given, and one side may have let go of its grip since: start from the
        // friction that its two sides mix to.
        contact.ResetFriction();
        var friction = contact.Friction;
        var grip = MathF.Sqrt(Piece.Of(contact.FixtureA).Grip * Piece.Of(contact.FixtureB).Grip);
        if (grip == 0)
            return;

        var (standing, ground) = StandingFirst(contact.FixtureA.Body, contact.FixtureB.Body);
        // The contact's friction is a share of the load that it bore in the last step. A new one bore nothing yet.
        var load = 0f;
        for (var i = 0; i < contact.Manifold.PointCount; i++)
            load += contact.Manifold.Points[i].NormalImpulse;
        var weight = gravity.Length() * PulledMass(standing);
        var held = grip * weight * Stillness(contact, standing, ground, gravity);
        contact.Friction = load > 0 ? Math.Clamp(held / load, friction, MathF.Max(friction, MostFriction)) : friction;
    }

    /// <summary>
    /// 1 while the standing body does not slide, falling to 0 as it slides downhill at <see cref="FullSlip"/>: slowly
    /// at first, so that a slow slide is held nearly as firmly as a foot at rest. 0 while it climbs.
    /// </summary>
    private static float Stillness(NativeContact contact, NativeBody standing, NativeBody ground, Vector2 gravity)
    {
        contact.GetWorldManifold(out var nativeNormal, out var points);
        var normal = nativeNormal.ToVector();
        var point = points[0].ToVector();
        var velocity = VelocityAt(standing, point) - VelocityAt(ground, point);
        var downhill = gravity - normal * Vector2.Dot(gravity, normal);

        float slide;
        if (downhill.Length() <= Level * gravity.Length())
        {
            slide = MathF.Abs(Vector2.Dot(velocity, new Vector2(-normal.Y, normal.X)));
        }
        else
        {
            slide = Vector2.Dot(velocity, Vector2.Normalize(downhill));
            if (slide < -Creep)
                return 0;
        }
        var share = MathF.Max(slide, 0) / FullSlip;
        return MathF.Max(1 - share * share, 0);
    }

    /// <summary>The loose body that stands on the other, or the lighter of two loose ones.</summary>
    private static (NativeBody Standing, NativeBody Ground) StandingFirst(NativeBody first, NativeBody second)
    {
        var (firstMass, secondMass) = (PulledMass(first), PulledMass(second));
        return secondMass > 0 && (firstMass == 0 || secondMass < firstMass) ? (second, first) : (first, second);
    }

    private static float PulledMass(NativeBody body) =>
        body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic
            ? body.Mass * (BodyFrame.Of(body).Body?.GravityScale ?? 1)
            : 0;

    private static Vector2 VelocityAt(NativeBody body, Vector2 point)
    {
        var arm = point - body.WorldCenter.ToVector();
        return body.LinearVelocity.ToVector() + body.AngularVelocity * new Vector2(-arm.Y, arm.X);
    }
}
