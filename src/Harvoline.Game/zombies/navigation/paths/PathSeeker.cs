namespace Harvoline.Game;

/// <summary>Searches paths for its object, and reports each a frame later.</summary>
public sealed class PathSeeker : Component
{
    public event Action<Vector2[]>? pathCallback;

    public void StartPath(Vector2 from, Vector2 to) => StartRoutine(Search(from, to));

    private IEnumerator<Wait> Search(Vector2 from, Vector2 to)
    {
        yield return Wait.Frame;
        pathCallback?.Invoke(PathHost.active.Search(from, to));
    }
}
