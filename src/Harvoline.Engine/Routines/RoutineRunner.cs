namespace Harvoline.Engine;

/// <summary>Resumes the waiting routines in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> waiting = [];

    public void Add(Routine routine) => waiting.Add(routine);

    public void Resume(RoutinePhase phase)
    {
        // Routines started by this pass have had their first step already.
        for (int i = 0, count = waiting.Count; i < count; i++)
        {
            if (!waiting[i].IsDone)
                waiting[i].Resume(phase);
        }

        if (phase == RoutinePhase.EndOfFrame)
            waiting.RemoveAll(static routine => routine.IsDone);
    }
}
