namespace Harvoline.Engine;

/// <summary>The cameras and what they can see.</summary>
public sealed class Drawing
{
    /// <summary>Moves the cameras, after the late callbacks.</summary>
    internal void Step() { }
}
