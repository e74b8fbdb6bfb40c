namespace Harvoline.Engine;

/// <summary>An operation that wakes the routine waiting for it the moment it is done.</summary>
internal interface IPromise
{
    void Await(Routine routine);
}
