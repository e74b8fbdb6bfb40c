using nkast.Aether.Physics2D.Collision.Shapes;
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Harvoline.Engine;

/// <summary>
/// The physics library grows its contact solver to the largest pile that it has had to solve, in the middle of that
/// step, and makes a new contact whenever its pool of them is empty. A new world solves one large pile before the game
/// puts a body in it, so that a crowd packing tighter than ever before costs nothing in a frame.
/// </summary>
internal static class SolverRoom
{
    /// <summary>Contacts in one pile. A hundred zombies of three fixtures, on each other and the ground, make about 300.</summary>
    private const int Contacts = 576;

    private const float Step = 1 / 60f;

    /// <summary>Every fixture of one body touches every fixture of the other, at one spot, in a pile of its own.</summary>
    public static void Reserve(Aether.World world)
    {
        var side = (int)MathF.Ceiling(MathF.Sqrt(Contacts));
        var below = new Aether.Body { BodyType = Aether.BodyType.Static };
        var above = new Aether.Body { BodyType = Aether.BodyType.Dynamic };
        world.Add(below);
        world.Add(above);
        for (var i = 0; i < side; i++)
        {
            below.Add(new Aether.Fixture(new CircleShape(1, 1)));
            above.Add(new Aether.Fixture(new CircleShape(1, 1)));
        }
        world.Step(Step);
        world.Remove(above);
        world.Remove(below);
    }
}
