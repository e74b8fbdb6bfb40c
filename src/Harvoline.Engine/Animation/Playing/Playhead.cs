namespace Harvoline.Engine;

/// <summary>How far a state has played.</summary>
internal record struct Playhead(AnimatorState State, float Progress)
{
    /// <summary>Whether the events at exactly <see cref="Progress"/> are still to be sent.</summary>
    public bool IsFresh { get; set; } = true;

    /// <summary>Moves on without events or transitions, as a state does that is fading out.</summary>
    public void Drift(float seconds, float[] values)
    {
        Progress += seconds * State.Rate(values);
        Progress = State.Loops ? Progress % 1 : MathF.Min(Progress, 1);
    }
}
