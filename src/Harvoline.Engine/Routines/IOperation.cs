namespace Harvoline.Engine;

/// <summary>Work that spans frames, which a routine can wait for.</summary>
public interface IOperation
{
    bool IsDone { get; }
}
