/*
 * Drives a stack of iterators, taking one wait after another until it meets one that is not yet
 * over. Begin runs the first steps at once, Resume goes on only if the wait is due in the given
 * phase, and Wake goes on inside the call that keeps a promise. All three pass through Run into
 * Advance, which records the wait that IsDue tests later.
 */
namespace Harvoline.Engine;

/// <summary>A flow that runs step by step over frames. It stops when its object is switched off or destroyed.</summary>
public sealed class Routine : IOperation
{
    /// <summary>Summed frame times fall just short of the round number they stand for.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly Component owner;
    /// <summary>
    /// The innermost steps are on top, and the ones below are paused until it finishes.
    /// </summary>
    private readonly Stack<IEnumerator<Wait>> steps = new(1);
    private Wait wait;
    private int waitFrame;
    private double waitEnd;
    private bool isRunning;

    internal Routine(Component owner, IEnumerator<Wait> first)
    {
        this.owner = owner;
        steps.Push(first);
    }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        // This also ends the loop in Advance when a step stops its own routine.
        IsDone = true;
        owner.Forget(this);
    }

    /// <summary>Runs the next steps when the wait is over.</summary>
    internal void Resume(RoutinePhase phase) => Run(phase);

    internal void Begin() => Run(null);

    /// <summary>Goes on at once from its wait for this promise, inside the call that kept it.</summary>
    internal void Wake(IPromise promise)
    {
        // The old wait stays recorded while a step runs, so isRunning keeps a late wake from
        // re-entering the iterator. The subject check drops a promise that is no longer waited
        // for.
        if (!IsDone && !isRunning && wait.Kind == WaitKind.Operation && ReferenceEquals(wait.Subject, promise))
            Run(null);
    }

    private void Run(RoutinePhase? phase)
    {
        isRunning = true;
        try
        {
            // A null phase skips the due test.
            if (phase is not { } now || IsDue(now))
                Advance();
        }
        catch (Exception exception)
        {
            // A routine that throws counts as done, so whoever waits for it goes on.
            Stop();
            Log.Exception(exception, owner);
        }
        finally
        {
            isRunning = false;
        }
    }

    private void Advance()
    {
        while (!IsDone)
        {
            var innermost = steps.Peek();
            if (!innermost.MoveNext())
            {
                steps.Pop();
                if (steps.Count == 0)
                    Stop();
                // The outer steps go on in the same pass, so nested steps that end cost no extra
                // frame.
                continue;
            }

            wait = innermost.Current;
            if (wait.Kind == WaitKind.Steps)
            {
                steps.Push((IEnumerator<Wait>)wait.Subject!);
            }
            else if (!IsFulfilled())
            {
                var clock = Runtime.Current.Clock;
                waitFrame = clock.Frame;
                // Seconds(0.5f) begun at 2.0 ends at 2.49999, so a sum of frame times just under
                // 2.5 is enough.
                waitEnd = (wait.Kind == WaitKind.RealTime ? clock.RealNow : clock.Now) + wait.Duration - TimeTolerance;
                (wait.Subject as IPromise)?.Await(this);
                return;
            }
        }
    }

    private bool IsFulfilled() =>
        wait.Kind switch
        {
            WaitKind.Condition => ((Func<bool>)wait.Subject!)(),
            WaitKind.Operation => ((IOperation)wait.Subject!).IsDone,
            _ => false,
        };

    /// <summary>
    /// The order of the arms matters: physics and end-of-frame waits may end in the frame they
    /// began, while the guard after them holds the others, even Seconds(0), until the Frame phase
    /// of a later frame.
    /// </summary>
    private bool IsDue(RoutinePhase phase)
    {
        var clock = Runtime.Current.Clock;
        return wait.Kind switch
        {
            WaitKind.FixedStep => phase == RoutinePhase.FixedStep,
            WaitKind.EndOfFrame => phase == RoutinePhase.EndOfFrame,
            _ when phase != RoutinePhase.Frame || clock.Frame == waitFrame => false,
            WaitKind.GameTime => clock.Now >= waitEnd,
            WaitKind.RealTime => clock.RealNow >= waitEnd,
            WaitKind.Frame => true,
            _ => IsFulfilled(),
        };
    }
}
