namespace Harvoline.Engine;

/// <summary>A finger on the screen, or the mouse while its button is down. The position is in screen pixels.</summary>
public readonly record struct Touch(int Finger, Vector2 Position, TouchPhase Phase);
