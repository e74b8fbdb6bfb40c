/*
 * Tells Routine how to treat each wait it is handed.
 */
namespace Harvoline.Engine;

internal enum WaitKind
{
    /// <summary>
    /// Has to stay first, because Wait.Frame is the default struct, whose kind is zero.
    /// </summary>
    Frame,
    FixedStep,
    EndOfFrame,
    GameTime,
    RealTime,
    Condition,
    Operation,
    Steps,
}
