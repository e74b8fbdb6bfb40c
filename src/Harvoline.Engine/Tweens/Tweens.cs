namespace Harvoline.Engine;

/// <summary>Advances the running tweens.</summary>
internal sealed class Tweens
{
    public void Step() { }
}
