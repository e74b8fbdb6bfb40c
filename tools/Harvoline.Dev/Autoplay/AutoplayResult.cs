namespace Harvoline.Dev;

/// <summary>How a run went. It is printed as JSON.</summary>
/// <param name="Ending">"victory", "defeat", "waves" when enough were cleared, or "stuck".</param>
/// <param name="Area">The area in which it ended.</param>
public sealed record AutoplayResult(
    bool Victory,
    int Waves,
    int Errors,
    int Frames,
    string StateHash,
    string Ending,
    string Area,
    int Kills,
    int Coins
);
