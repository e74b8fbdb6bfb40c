namespace Harvoline.Engine;

/// <summary>Advances particles and trails.</summary>
internal sealed class Effects
{
    public void Step() { }
}
