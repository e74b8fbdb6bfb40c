namespace Harvoline.Engine;

// Only the current state sends events: an attack that is fading out was called off, and must not land.
internal sealed partial class LayerPlayer
{
    /// <summary>Plays on in stretches that end where the state does, so a long frame loses no event or transition.</summary>
    public void Advance(float seconds)
    {
        if (OpenTransition() is { } open)
            Take(open);

        while (true)
        {
            var rate = State.Rate(values);
            var stop = NextStop();
            var reachesStop = stop > Progress && Progress + seconds * rate >= stop;
            var spent = reachesStop ? MathF.Min(seconds, (stop - Progress) / rate) : seconds;
            Fade(spent);
            if (!MoveTo(reachesStop ? stop : MathF.Min(1, Progress + seconds * rate)) || !reachesStop)
                return;

            seconds -= spent;
            if (ExitAt(stop) is { } exit)
                Take(exit);
            else if (stop == 1 && State.Loops)
                current = new(State, 0);
        }
    }

    private AnimatorTransition? OpenTransition()
    {
        foreach (var transition in layer.Any)
        {
            if ((transition.To != State || transition.NeedsTrigger) && transition.IsOpen(values))
                return transition;
        }
        foreach (var transition in State.Transitions)
        {
            // A loop offers its exit again on every turn; any other state keeps it open once it has been passed.
            var isDue = transition.At is not { } at || (!State.Loops && Progress >= at);
            if (isDue && transition.IsOpen(values))
                return transition;
        }
        return null;
    }

    private float NextStop()
    {
        var stop = 1f;
        foreach (var transition in State.Transitions)
        {
            if (transition.At is { } at && at > Progress)
                stop = MathF.Min(stop, at);
        }
        return stop;
    }

    private AnimatorTransition? ExitAt(float stop)
    {
        foreach (var transition in State.Transitions)
        {
            if (transition.At == stop && transition.IsOpen(values))
                return transition;
        }
        return null;
    }

    private void Take(AnimatorTransition transition)
    {
        transition.TakeTriggers(values);
        FadeTo(transition.To, transition.Fade);
    }

    private void Fade(float seconds)
    {
        if (!IsFading)
            return;
        fadeTime += seconds;
        if (leaving is not { } old)
            return;
        old.Drift(seconds, values);
        leaving = old;
    }

    /// <summary>Sends the events on the way. Answers false if one of them changed the state.</summary>
    private bool MoveTo(float progress)
    {
        var (from, isFresh, before) = (Progress, current.IsFresh, changes);
        current.IsFresh = false;
        foreach (var (time, call) in State.Events(values))
        {
            if (time > progress || time < from || (time == from && !isFresh))
                continue;
            current.Progress = time;
            calls[call].Invoke();
            if (changes != before)
                return false;
        }
        current.Progress = progress;
        return true;
    }
}
