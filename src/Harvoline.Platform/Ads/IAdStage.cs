namespace Harvoline.Platform;

/// <summary>Holds the game's own advertisements, and puts a spot on the screen.</summary>
public interface IAdStage
{
    int SpotCount { get; }
    IReadOnlyList<NativeAd> NativeAds { get; }
    bool IsPlaying { get; }

    /// <summary>A spot makes no progress while nobody can see it.</summary>
    bool IsPaused { get; set; }

    /// <param name="closed">Hears whether the spot was watched to its end.</param>
    void Play(int spot, bool rewarded, Action<bool> closed);
}
