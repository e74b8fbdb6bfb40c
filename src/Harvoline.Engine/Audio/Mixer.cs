namespace Harvoline.Engine;

/// <summary>Mixes the playing sources.</summary>
public sealed class Mixer
{
    internal void Step() { }
}
