namespace Harvoline.Engine;

/// <summary>One running tween. It is reused, and <see cref="Generation"/> tells its uses apart.</summary>
internal sealed class TweenState
{
    public int Generation;
    public bool Running;
    public Node Owner = null!;
    public object Target = null!;
    public TweenChannel Channel = null!;

    /// <summary>None until the delay is over, when it is read from the target.</summary>
    public Vector4? From;
    public Vector4 To;
    public float Duration;

    /// <summary>Time since the start; negative during the delay.</summary>
    public double Elapsed;
    public Ease Ease;
    public bool Unscaled;
    public int Plays;
    public bool PingPong;
    public Action? Completed;

    private bool TargetIsGone => Owner.IsDestroyed || Target is Entity { IsDestroyed: true };

    public void Advance()
    {
        Running &= !TargetIsGone;
        if (!Running)
            return;

        Elapsed += Unscaled ? Time.RealDelta : Time.Delta;
        if (Elapsed < 0)
            return;

        double played = Duration > 0 ? Elapsed / Duration : Plays;
        if (played >= Plays)
        {
            Finish();
            return;
        }

        int play = (int)played;
        float progress = (float)(played - play);
        Show(Ease.Apply(RunsBackwards(play) ? 1 - progress : progress));
    }

    /// <summary>Jumps to the last value and reports completion.</summary>
    public void Finish()
    {
        Running = false;
        if (TargetIsGone)
            return;

        Show(RunsBackwards(Plays - 1) ? 0 : 1);
        Completed?.Invoke();
    }

    /// <summary>Lets go of everything it refers to, and turns its handles stale.</summary>
    public void Recycle()
    {
        Generation++;
        Owner = null!;
        Target = null!;
        Completed = null;
    }

    private bool RunsBackwards(int play) => PingPong && play % 2 == 1;

    private void Show(float amount)
    {
        From ??= Channel.Read(Target);
        Channel.Write(Target, From.Value * (1 - amount) + To * amount);
    }
}
