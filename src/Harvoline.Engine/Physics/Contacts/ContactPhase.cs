namespace Harvoline.Engine;

/// <summary>Where two colliders are in their meeting.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
