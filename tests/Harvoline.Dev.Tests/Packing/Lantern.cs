namespace Harvoline.Dev.Tests;

/// <summary>A component whose code finds children by their paths.</summary>
public sealed class Lantern : Component
{
    [Child]
    public const string Bulb = "Glass/Bulb";

    /// <summary>Only a lit lantern lights its spare's wick.</summary>
    [Child(From = nameof(spares), When = nameof(lit))]
    public const string Wick = "Wick";

    [Setting]
    public bool lit;

    [Setting]
    public Node[] spares = [];
}
