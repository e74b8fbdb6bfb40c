/*
 * Keeps one Pointer per finger and turns each raw event into calls on the nearest handlers above
 * the node that was hit. Handle moves the pointer first, then presses or lifts it; a press fixes
 * which nodes will hear of the up, the click and the drag until the lift. UpdateHovers has to run
 * as well, because a plain move does not update the hover.
 */
namespace Harvoline.Engine;

/// <summary>Turns the raw events of the mouse and of every finger into hovers, presses, clicks and drags.</summary>
internal sealed class PointerRouter(Widgets widgets)
{
    /// <summary>How far a pointer may slip and still click, as a share of the screen's height.</summary>
    private const float DragThreshold = 0.014f;

    /// <summary>
    /// Filled by Of on a finger's first event and kept after it lifts, so a returning finger finds
    /// its old entry.
    /// </summary>
    private readonly List<Pointer> pointers = [];

    public void Handle(in InputEvent input)
    {
        if (input.Kind == InputEventKind.Wheel)
        {
            // Goes by the mouse's last known position, not by one from the wheel event.
            var target = Handlers.Nearest<IPointerWheel>(widgets.Pick(Of(InputEvent.Mouse).Position));
            Handlers.Call<IPointerWheel, Vector2>(target, input.Amount, static (h, notches) => h.OnWheel(notches));
            return;
        }

        var pointer = Of(input.Finger);
        Move(pointer, input.Position);
        // Any kind but a move or a down ends the press, yet only PointerUp can click.
        if (input.Kind == InputEventKind.PointerDown)
            Press(pointer);
        else if (input.Kind != InputEventKind.PointerMove)
            Lift(pointer, mayClick: input.Kind == InputEventKind.PointerUp);
    }

    /// <summary>Runs every frame, because widgets also move under pointers that stand still.</summary>
    public void UpdateHovers()
    {
        // A lifted finger counts as over nothing, which sends the exit to what it last hovered.
        foreach (var pointer in pointers)
            Hover(pointer, pointer.IsPresent ? widgets.Pick(pointer.Position) : null);
    }

    /// <summary>Ends every press and drag without a click.</summary>
    public void CancelAll()
    {
        foreach (var pointer in pointers)
            Lift(pointer, mayClick: false);
    }

    private static void Hover(Pointer pointer, Node? hit)
    {
        // Compares handlers, not hits, so moving between two children of one handler sends neither
        // exit nor enter.
        var (before, now) = (pointer.Hovered, Handlers.Nearest<IPointerHover>(hit));
        if (ReferenceEquals(before, now))
            return;

        pointer.Hovered = now;
        Handlers.Call<IPointerHover, Pointer>(before, pointer, static (h, p) => h.OnPointerExit(p));
        Handlers.Call<IPointerHover, Pointer>(now, pointer, static (h, p) => h.OnPointerEnter(p));
    }

    private static void Move(Pointer pointer, Vector2 position)
    {
        // A finger that has just come down has no earlier position, so it starts without a jump.
        pointer.Delta = pointer.IsPresent ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        pointer.IsPresent = true;
        if (pointer.Draggable == null || pointer.Delta == Vector2.Zero)
            return;

        // Measured from where the press began, so slow moves add up; on a screen 1000 pixels high
        // the limit is 14.
        if (!pointer.IsDragging && Vector2.Distance(position, pointer.PressPosition) > DragThreshold * Screen.Size.Y)
            BeginDrag(pointer);
        // Checked again, not joined by an else, so the move that begins a drag also sends its
        // first OnDrag.
        if (pointer.IsDragging)
            Handlers.Call<IPointerDrag, Pointer>(pointer.Draggable, pointer, static (h, p) => h.OnDrag(p));
    }

    private static void BeginDrag(Pointer pointer)
    {
        pointer.IsDragging = true;
        pointer.Clickable = null;

        // A drag that starts on a button in a list belongs to the list.
        if (pointer.Pressed != pointer.Draggable)
            EndPress(pointer);
        Handlers.Call<IPointerDrag, Pointer>(pointer.Draggable, pointer, static (h, p) => h.OnDragBegin(p));
    }

    private static void EndPress(Pointer pointer)
    {
        var pressed = pointer.Pressed;
        // Cleared before the call, so a later EndPress finds null and each down gets a single up.
        pointer.Pressed = null;
        Handlers.Call<IPointerPress, Pointer>(pressed, pointer, static (h, p) => h.OnPointerUp(p));
    }

    private void Press(Pointer pointer)
    {
        var hit = widgets.Pick(pointer.Position);
        // A refused press leaves no targets behind, so its lift calls no press, drag or click
        // handler.
        if (!widgets.Focus.AllowsPressOn(hit))
            return;

        // Brings the enter before the down, even for a finger that touches without moving first.
        Hover(pointer, hit);
        pointer.IsDown = true;
        pointer.PressPosition = pointer.Position;
        // Each kind is looked up by itself, so a button may take the press and click while the
        // list around it takes the drag.
        pointer.Pressed = Handlers.Nearest<IPointerPress>(hit);
        pointer.Clickable = Handlers.Nearest<IPointerClick>(hit);
        pointer.Draggable = Handlers.Nearest<IPointerDrag>(hit);
        Handlers.Call<IPointerPress, Pointer>(pointer.Pressed, pointer, static (h, p) => h.OnPointerDown(p));
    }

    private void Lift(Pointer pointer, bool mayClick)
    {
        // Read before the fields are reset, because the calls at the end still need them.
        var (clickable, dragged) = (pointer.Clickable, pointer.IsDragging ? pointer.Draggable : null);
        // Clicks only if the pointer is still over the same click handler, decided before the up
        // and drag-end handlers can change the widgets.
        var clicks = mayClick && clickable == Handlers.Nearest<IPointerClick>(widgets.Pick(pointer.Position));
        pointer.IsPresent &= pointer.Finger == InputEvent.Mouse;
        (pointer.IsDown, pointer.IsDragging, pointer.Clickable, pointer.Draggable) = (false, false, null, null);

        // The state is already reset when handlers run, and they hear in a fixed order: up, drag
        // end, click.
        EndPress(pointer);
        Handlers.Call<IPointerDrag, Pointer>(dragged, pointer, static (h, p) => h.OnDragEnd(p));
        if (clicks)
            Handlers.Call<IPointerClick, Pointer>(clickable, pointer, static (h, p) => h.OnPointerClick(p));
    }

    private Pointer Of(int finger)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Finger == finger)
                return pointer;
        }

        pointers.Add(new Pointer(finger));
        return pointers[^1];
    }
}
