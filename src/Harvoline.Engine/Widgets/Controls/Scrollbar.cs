/*
 * Keeps a handle in step with a scroll view and turns presses and drags on the bar back into
 * scrolling. Positions here are fractions of the bar, counted from its left or top end. Each late
 * update derives the handle's anchors from the view's progress and range, while pointer events
 * write only to the view, so the handle follows on the next late update.
 */
namespace Harvoline.Engine;

/// <summary>Shows and moves a scroll view's position along one axis. It hides while everything fits.</summary>
public sealed class Scrollbar : Widget, IPointerPress, IPointerDrag
{
    private const float MinHandleLength = 44;

    /// <summary>
    /// Distance from the handle's start to the pointer, set on press and kept through the drag so
    /// the handle doesn't jump.
    /// </summary>
    private float grip;

    [Setting]
    public ScrollView? View { get; set; }

    /// <summary>A child that is stretched over the part of the bar that stands for what is in view.</summary>
    [Setting]
    public UiRect? Handle { get; set; }

    private int Axis => View is { Vertical: false } ? 0 : 1;

    /// <summary>
    /// Progress leaves 0 to 1 while the content is pulled beyond an end, hence the clamp.
    /// </summary>
    private float Start => Math.Clamp(View!.Progress[Axis], 0, 1) * (1 - Length);

    private float Length
    {
        get
        {
            // Content of 1000 in a window of 250 has a range of 750, giving 0.25; on a bar 100
            // long, the minimum raises that to 0.44.
            var inView = 1 - View!.Range[Axis] / Math.Max(1, View.Content?.Size[Axis] ?? 0);
            return Math.Min(1, Math.Max(inView, MinHandleLength / Rect.Size[Axis]));
        }
    }

    void IPointerPress.OnPointerDown(Pointer pointer)
    {
        if (View == null)
            return;

        grip = Along(pointer) - Start;
        // A press outside the handle centres it on the pointer, as far as the ends allow.
        if (grip < 0 || grip > Length)
            grip = Length / 2;
        Follow(pointer);
    }

    void IPointerPress.OnPointerUp(Pointer pointer) { }

    void IPointerDrag.OnDragBegin(Pointer pointer) { }

    void IPointerDrag.OnDrag(Pointer pointer) => Follow(pointer);

    void IPointerDrag.OnDragEnd(Pointer pointer) { }

    protected internal override void OnLateUpdate()
    {
        if (View == null || Handle == null)
            return;

        var (start, end) = (Start, Start + Length);
        // Anchors count upwards, so the vertical case mirrors start and end.
        Handle.AnchorMin = Axis == 0 ? new Vector2(start, 0) : new Vector2(0, 1 - end);
        Handle.AnchorMax = Axis == 0 ? new Vector2(end, 1) : new Vector2(1, 1 - start);

        var group = Node.Get<WidgetGroup>() ?? Node.Add<WidgetGroup>();
        group.BlocksPointer = View.Range[Axis] > 0;
        group.Alpha = group.BlocksPointer ? 1 : 0;
    }

    private float Along(Pointer pointer)
    {
        var fraction = Rect.ScreenToFraction(pointer.Position);
        return Axis == 0 ? fraction.X : 1 - fraction.Y;
    }

    private void Follow(Pointer pointer)
    {
        // A handle that fills the bar has no room to move, and the division below would be by
        // zero.
        if (View == null || Length >= 1)
            return;

        var progress = View.Progress;
        progress[Axis] = Math.Clamp((Along(pointer) - grip) / (1 - Length), 0, 1);
        View.Progress = progress;
    }
}
