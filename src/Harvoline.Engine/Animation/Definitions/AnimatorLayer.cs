/*
 * Builds a layer's states from their data and links them by transitions. All names are looked up
 * within the layer, so a transition cannot lead into another one.
 */
namespace Harvoline.Engine;

/// <summary>The states of one layer and the ways between them.</summary>
internal sealed class AnimatorLayer
{
    private readonly AnimatorParameters parameters;

    public AnimatorLayer(int index, LayerSource source, ClipReader clips, AnimatorParameters parameters, Data where)
    {
        this.parameters = parameters;
        if (source.States.Count == 0)
            throw where.Error($"layer {index} has no states");
        foreach (var (name, state) in source.States)
            States[name] = new(name, index, state, clips, parameters);
        // A second pass, since a transition may name a state that comes later.
        foreach (var (name, state) in source.States)
            Connect(States[name], state);

        Start = source.Start is null ? States.Values.First() : Require(source.Start);
        Any = [.. source.Any.Select(ReadTransition)];
        if (Array.FindIndex(Any, transition => transition.At is not null) is >= 0 and var timed)
            throw source.Any[timed].Error("a transition from any state cannot have 'at'");
    }

    public Dictionary<AnimationId, AnimatorState> States { get; } = [];
    public AnimatorState Start { get; }
    public AnimatorTransition[] Any { get; }

    private void Connect(AnimatorState state, Data data)
    {
        // Read from the state's own data, so transitions and 'next' are not taken over from a
        // state it is 'like'.
        var source = data.As<StateSource>();
        state.Transitions = [.. source.Transitions.Select(ReadTransition)];
        // 'next' becomes a last transition without conditions, at the end of the state.
        if (source.Next is not null)
            state.Transitions = [.. state.Transitions, new(Require(source.Next), [], 1, source.Fade)];

        // The earliest unconditional way out. With an exit at 0.5, an event at 0.75 could not be
        // reached and is refused; one exactly at the exit is allowed. With no such way out this is
        // null, the comparison is false and every event passes.
        var exit = state.Transitions.Where(each => each.Conditions.Length == 0).Min(each => each.At);
        if (state.Points.Any(point => point.Clip.Events.Any(each => each.Time > exit)))
            throw data.Error($"'{state.Id}' is always left before one of its events");
    }

    private AnimatorTransition ReadTransition(Data data)
    {
        var source = data.As<TransitionSource>();
        if (source is { When: null, At: null } or { At: <= 0 or > 1 })
            throw data.Error("a transition needs 'when', or an 'at' above 0 and up to 1, or both");
        // Text such as 'a and b' gives two conditions; without 'when' there are none, and 'at'
        // alone decides.
        var tests = source.When?.AsText().Split(" and ", StringSplitOptions.TrimEntries) ?? [];
        Condition[] conditions = [.. tests.Select(test => Condition.Read(test, data, parameters))];
        return new(Require(source.To), conditions, source.At, source.Fade);
    }

    private AnimatorState Require(Data name) =>
        States.GetValueOrDefault(name.AsText()) ?? throw name.Error($"this layer has no state '{name.AsText()}'");
}
