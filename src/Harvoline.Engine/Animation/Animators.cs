namespace Harvoline.Engine;

/// <summary>Advances the running animators.</summary>
internal sealed class Animators
{
    public void Step() { }
}
