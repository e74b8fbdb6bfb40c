/*
 * Turns a template into a still model that can be put into any moment of its clips. The
 * constructor strips it down to engine components and attaches it, Rows lists what can be shown,
 * and Pose sets one moment of one row. The model holds a single pose, so SpriteBounds, or a
 * drawing, reflects the latest call of Pose.
 */
namespace Harvoline.Dev;

/// <summary>A template that stands at the origin and holds any pose of its first animator.</summary>
internal sealed class ClipModel
{
    private readonly Node root;
    private readonly Animator animator;
    private readonly string? baseState;

    public ClipModel(Template template, string? baseState)
    {
        this.baseState = baseState;
        root = template.Prototype;
        animator =
            root.GetInChildren<Animator>(includeInactive: true)
            ?? throw new ContentException(template.Source, $"'{template}' has no animator");

        // The game's components would look for a running game. They go, once the animators have found their targets.
        foreach (var each in root.GetAllInChildren<Animator>(includeInactive: true))
            each.CurrentState();
        foreach (var component in root.GetAllInChildren<Component>(includeInactive: true))
        {
            if (!component.Kind.BelongsToEngine)
                component.Node.Remove(component);
        }
        root.LocalPosition = Vector2.Zero;
        animator.Enabled = true;
        // The animator may have been found on an inactive node, and an inactive ancestor would
        // hide it too, so the whole chain up to the root is switched on.
        for (var node = animator.Node; node is not null; node = node.Parent)
            node.SetActive(true);
        root.Attach(null);
    }

    /// <summary>What its visible sprites cover in the pose that it holds.</summary>
    public IEnumerable<Bounds> SpriteBounds =>
        root.GetAllInChildren<SpriteRenderer>().Where(sprite => sprite.IsRunning).Select(sprite => sprite.Bounds);

    /// <summary>The clips of the named states, or of all that key anything.</summary>
    public List<ClipRow> Rows(string[]? names)
    {
        // Named states are taken even if they key nothing, and an unknown name throws. A blended
        // state gives a row for each of its points.
        var definition = animator.Definition;
        var states =
            names?.Select(Require) ?? definition.Layers.SelectMany(layer => layer.States.Values).Where(IsKeyed);
        List<ClipRow> rows =
        [
            .. states.SelectMany(state => state.Points.Select(point => new ClipRow(state, point.At, point.Clip))),
        ];
        return rows.Count > 0 ? rows : throw new ContentException(definition.Source, "no state keys anything");

        static bool IsKeyed(AnimatorState state) => state.Points[0].Clip.Tracks.Length > 0;
    }

    public void Pose(ClipRow row, float progress)
    {
        // Every layer goes back to its start state first, so that nothing of the row posed before
        // remains. The base state follows, and the row's own state last, which replaces the base
        // if both are on layer 0.
        var layers = animator.Definition.Layers;
        for (var i = 0; i < layers.Length; i++)
            animator.Play(layers[i].Start.Id, i);
        if (baseState is not null)
            animator.Play(Require(baseState).Id, layer: 0);
        if (row.State.BlendParameter is not { } parameter)
        {
            animator.Play(row.State.Id, row.State.Layer, progress);
            return;
        }

        // The parameter stands at the row's point only while the state is played. Putting it back
        // keeps one row's blend from leaking into the next.
        var usual = animator.GetFloat(parameter);
        animator.SetFloat(parameter, row.Point);
        animator.Play(row.State.Id, row.State.Layer, progress);
        animator.SetFloat(parameter, usual);
    }

    public string CallOf(ClipEvent clipEvent) => animator.Definition.Calls[clipEvent.Call].AsText();

    private AnimatorState Require(string name) =>
        animator.Definition.Find(name, Animator.AnyLayer)
        ?? throw new ContentException(animator.Definition.Source, $"there is no state '{name}'");
}
