namespace Harvoline.Dev;

/// <summary>One clip of a state: its only one, or the one at a point of its blend.</summary>
internal sealed record ClipRow(AnimatorState State, float Point, Clip Clip)
{
    public string Title => State.Points.Length > 1 ? $"{State.Id} at {Point}" : State.Id.Name;

    /// <summary>A loop leaves out its end, which is its beginning again.</summary>
    public float ProgressAt(int column, int columns) => (float)column / (Clip.Loops ? columns : columns - 1);
}
