using System.Text.Json.Serialization;

namespace Harvoline.Dev;

/// <summary>What a recording of the mix measured. It is printed as JSON.</summary>
/// <param name="Lufs">The integrated loudness.</param>
/// <param name="Loudest400ms">The loudest momentary loudness, in LUFS.</param>
/// <param name="Loudest3s">The loudest short-term loudness, in LUFS.</param>
/// <param name="PeakDb">The largest sample, in decibels below full scale.</param>
/// <param name="WorstCutDb">The limiter's largest cut over a tenth of a second; none for a recording from elsewhere.</param>
internal sealed record MixFigures(
    [property: JsonPropertyName("lufs")] double Lufs,
    [property: JsonPropertyName("loudest_400ms")] double Loudest400ms,
    [property: JsonPropertyName("loudest_3s")] double Loudest3s,
    [property: JsonPropertyName("peak_db")] double PeakDb,
    [property: JsonPropertyName("worst_cut_db")] double? WorstCutDb,
    [property: JsonPropertyName("loudest_400ms_rise")] double LoudestRise,
    [property: JsonPropertyName("longest_silence_s")] double LongestSilence,
    [property: JsonPropertyName("ride_over_music_lu")] double? RideOverMusic,
    [property: JsonPropertyName("seconds")] double Seconds
)
{
    /// <summary>The peak of a silent recording, so that it reads -200 dB rather than minus infinity.</summary>
    private const double Silence = 1e-10;

    public static MixFigures Of(LoudnessMeter meter, double? worstCut, double? rideOverMusic = null) =>
        new(
            Round(meter.Integrated),
            Round(meter.LoudestMomentary),
            Round(meter.LoudestShortTerm),
            Round(20 * Math.Log10(Math.Max(meter.Peak, Silence))),
            worstCut is { } cut ? Round(cut) : null,
            Round(meter.LoudestRise),
            Math.Round(meter.LongestSilence, 2),
            rideOverMusic is { } ride ? Round(ride) : null,
            Round(meter.Seconds)
        );

    private static double Round(double value) => Math.Round(value, 1);
}
