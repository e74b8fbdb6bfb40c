namespace Harvoline.Engine;

/// <summary>The moments of a frame at which routines go on.</summary>
internal enum RoutinePhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
