namespace Harvoline.Engine;

/// <summary>The mouse or one finger, as handlers see it. Positions are screen pixels.</summary>
public sealed class Pointer
{
    internal Pointer(int finger) => Finger = finger;

    /// <summary>Which finger it is, or <see cref="InputEvent.Mouse"/>.</summary>
    public int Finger { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far the last move took it.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>False for a finger that has been lifted.</summary>
    internal bool IsPresent { get; set; }

    internal Node? Hovered { get; set; }

    internal Node? Pressed { get; set; }

    internal Node? Clickable { get; set; }

    internal Node? Draggable { get; set; }
}
