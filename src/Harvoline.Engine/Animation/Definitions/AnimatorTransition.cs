namespace Harvoline.Engine;

/// <summary>A change of state that the animator makes by itself.</summary>
/// <param name="To">The state it leads to.</param>
/// <param name="Conditions">All of them must hold.</param>
/// <param name="At">The fraction of the state that must have played; none to leave at any time.</param>
/// <param name="Fade">In seconds.</param>
internal sealed record AnimatorTransition(AnimatorState To, Condition[] Conditions, float? At, float Fade)
{
    public bool NeedsTrigger { get; } = Conditions.Any(condition => condition.IsTrigger);

    public bool IsOpen(float[] values)
    {
        foreach (var condition in Conditions)
        {
            if (!condition.Holds(values))
                return false;
        }
        return true;
    }

    public void TakeTriggers(float[] values)
    {
        foreach (var condition in Conditions)
        {
            if (condition.IsTrigger)
                values[condition.Parameter] = 0;
        }
    }
}
