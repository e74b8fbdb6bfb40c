namespace Harvoline.Engine;

/// <summary>The callbacks that the frame delivers from lists.</summary>
[Flags]
internal enum Callback
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}
