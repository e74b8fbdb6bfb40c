namespace Harvoline.Game;

/// <summary>Something laid out by an <see cref="ObjectTrailSpline"/> that wants to know its place in the trail.</summary>
public interface ITrailObject
{
    /// <summary>Called after its creation and before its start. A trail without an identity passes no id.</summary>
    void Init(string? id, int index, int count);
}
