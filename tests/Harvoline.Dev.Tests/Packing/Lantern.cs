namespace Harvoline.Dev.Tests;

/// <summary>A component whose code finds a child by its path.</summary>
public sealed class Lantern : Component
{
    [Child]
    public const string Bulb = "Glass/Bulb";
}
