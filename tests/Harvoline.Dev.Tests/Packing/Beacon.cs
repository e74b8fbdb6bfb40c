namespace Harvoline.Dev.Tests;

/// <summary>A component whose code plays an animation state by its name.</summary>
public sealed class Beacon : Component
{
    [State]
    public const string Blink = "Blink";
}
