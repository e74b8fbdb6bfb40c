namespace Harvoline.Game;

/// <summary>One frame of a hero's controls. A press lasts only for the frame in which the button went down.</summary>
public struct ZelvikControl
{
    /// <summary>Negative is left. Each source gives -1 to 1, and they add up.</summary>
    public float horizontal;
    public bool firePress;
    public bool fireHold;
    public bool jumpPress;
    public bool jumpHold;
    public bool grenadePress;
    public bool switchPress;
}
