namespace Harvoline.Engine;

/// <summary>Something that <see cref="Effects"/> moves on once a frame.</summary>
internal interface IEffect
{
    void Step();
}
