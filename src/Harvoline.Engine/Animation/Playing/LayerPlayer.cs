namespace Harvoline.Engine;

/// <summary>Plays one layer: the current state, and what is fading out under it.</summary>
internal sealed partial class LayerPlayer(AnimatorLayer layer, Channel[] channels, float[] values, WiredCall[] calls)
{
    private readonly LayerPose pose = new(channels);

    /// <summary>What fades out when a fade was interrupted: the mixture as it stood at that moment.</summary>
    private readonly LayerPose frozen = new(channels);

    private Playhead current = new(layer.Start, 0);
    private Playhead? leaving;
    private float fadeTime;
    private float fadeLength;

    /// <summary>Counts the changes of state, by which sending an event finds that its receiver made one.</summary>
    private int changes;

    public AnimatorState State => current.State;
    public float Progress => current.Progress;
    public bool IsFading => fadeTime < fadeLength;

    /// <summary>Whether a state has begun since the pose was last taken.</summary>
    public bool HasChanged { get; private set; }

    public void Restart() => Cut(layer.Start, 0);

    public void Cut(AnimatorState state, float progress)
    {
        fadeLength = 0;
        Begin(state, state.Loops ? MathX.Repeat(progress, 1) : MathX.Clamp01(progress));
    }

    public void Request(AnimatorState state, float fade)
    {
        if (state != State || !state.Loops)
            FadeTo(state, fade);
    }

    public LayerPose TakePose()
    {
        HasChanged = false;
        Mix();
        return pose;
    }

    private void FadeTo(AnimatorState state, float seconds)
    {
        if (!IsFading)
        {
            leaving = current;
        }
        else if (fadeTime > 0)
        {
            Mix();
            pose.CopyTo(frozen);
            leaving = null;
        }
        fadeLength = seconds;
        Begin(state, 0);
    }

    private void Begin(AnimatorState state, float progress)
    {
        current = new(state, progress);
        fadeTime = 0;
        changes++;
        HasChanged = true;
    }

    private void Mix()
    {
        pose.Clear();
        var share = IsFading ? fadeTime / fadeLength : 1;
        if (IsFading && leaving is { } old)
            old.State.AddTo(pose, old.Progress, 1 - share, values);
        else if (IsFading)
            pose.Add(frozen, 1 - share);
        State.AddTo(pose, Progress, share, values);
    }
}
