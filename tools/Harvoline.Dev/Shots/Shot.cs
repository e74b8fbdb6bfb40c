namespace Harvoline.Dev;

/// <summary>A picture that ./dev shots draws.</summary>
/// <param name="Name">Its file name without extension; "/" makes folders.</param>
/// <param name="Take">Starts a runtime of its own, draws it and disposes of it.</param>
internal sealed record Shot(string Name, Func<Snapshot> Take);
