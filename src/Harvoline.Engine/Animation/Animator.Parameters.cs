/*
 * Stores and reads the animator's parameters, all as floats in its performance: a flag or trigger
 * is 1 or 0, and reads as set when not 0. Setters all go through SetFloat and getters through
 * GetFloat, where an unknown name logs an error and is then skipped, or reads as 0.
 */
namespace Harvoline.Engine;

public sealed partial class Animator
{
    public void SetFloat(AnimationId parameter, float value)
    {
        // NaN and infinities are stored as 0.
        if (IndexOf(parameter) is >= 0 and var index)
            Performance.Values[index] = float.IsFinite(value) ? value : 0;
    }

    [Wired]
    public void SetBool(AnimationId parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void SetInt(AnimationId parameter, int value) => SetFloat(parameter, value);

    /// <summary>A trigger stays set until a transition takes it.</summary>
    [Wired]
    public void SetTrigger(AnimationId parameter) => SetFloat(parameter, 1);

    public void ResetTrigger(AnimationId parameter) => SetFloat(parameter, 0);

    public float GetFloat(AnimationId parameter) =>
        IndexOf(parameter) is >= 0 and var index ? Performance.Values[index] : 0;

    public bool GetBool(AnimationId parameter) => GetFloat(parameter) != 0;

    private int IndexOf(AnimationId parameter)
    {
        var index = Definition.Parameters.IndexOf(parameter);
        if (index < 0)
            Log.Error($"{this} has no parameter '{parameter}'");
        return index;
    }
}
