namespace Harvoline.Engine;

/// <summary>What game code asks of the widgets as a whole.</summary>
public static class Ui
{
    /// <summary>While off, no widget and no collider hears of any pointer or key.</summary>
    public static bool InputEnabled
    {
        get => Widgets.InputEnabled;
        set => Widgets.InputEnabled = value;
    }

    /// <summary>Called when the player works a control that is not silent, so that the game can play its sound.</summary>
    public static Action<Control>? ClickSound
    {
        get => Widgets.ClickSound;
        set => Widgets.ClickSound = value;
    }

    /// <summary>Whether a click now would go to a widget instead of the world.</summary>
    public static bool IsPointerOverWidget => WidgetAt(Input.Pointer) != null;

    /// <summary>Whether this frame's keys went to a text field or an open list, so that the game should skip them.</summary>
    public static bool HoldsKeyboard => Widgets.Focus.Engaged != null || Widgets.Focus.LastKeyTakenIn == Time.Frame;

    private static Widgets Widgets => Runtime.Current.Widgets;

    /// <summary>The frontmost widget that takes the pointer at a screen point.</summary>
    public static Node? WidgetAt(Vector2 screenPoint) => Widgets.WidgetAt(screenPoint);

    /// <summary>Settles every layout now, for code that must measure before the frame ends.</summary>
    public static void UpdateLayout() => Widgets.Layouts.Flush();

    /// <summary>Turns a screen point into a position for a node, whether that is on a canvas or in the world.</summary>
    public static Vector2 ScreenToSpaceOf(Node node, Vector2 point) =>
        node.GetInParent<Canvas>()?.ScreenToCanvas(point) ?? Camera.Main?.ScreenToWorld(point) ?? point;

    /// <summary>Turns a position in a node's space, on a canvas or in the world, into a screen point.</summary>
    public static Vector2 SpaceOfToScreen(Node node, Vector2 point) =>
        node.GetInParent<Canvas>()?.CanvasToScreen(point) ?? Camera.Main?.WorldToScreen(point) ?? point;
}
