namespace Harvoline.Engine;

/// <summary>The bodies of all loaded scenes.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float seconds) { }
}
