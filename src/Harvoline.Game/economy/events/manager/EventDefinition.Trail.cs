using System.Text.Json;

namespace Harvoline.Game;

public sealed partial class EventDefinition
{
    /// <summary>Keeps prizes in coins to round figures.</summary>
    public static readonly Currencies.Rounding[] CoinRounding = [new(0, 10), new(300, 50), new(1000, 100)];

    internal static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    private const int FewestMilestones = 3;

    public TrailMode trailMode;
    public string progressJson = "";

    public enum TrailMode
    {
        /// <summary>Milestones are bought with the event's currency.</summary>
        Currency,

        /// <summary>One milestone opens each day.</summary>
        DailyReward,
    }

    /// <summary>Seconds until the next daily milestone opens.</summary>
    public static int trailRemainingTime => Math.Max(0, Save.ST.data.eventNextUnlockTime - ServerData.serverTime);

    public ProgressTrail progressTrail { get; private set; } = new([]);
    public bool isTrailModified { get; private set; }
    public int progressTrailLength => progressTrail.milestones.Length;

    public ProgressMilestone[] GetProgressTrail() => progressTrail.milestones;

    /// <summary>The knot that a player stands on after so many steps. Nobody stops on the weapon's, the last but one.</summary>
    public int KnotAt(int progress) =>
        progress < progressTrailLength - 2 ? Math.Max(0, progress) : progressTrailLength - 1;

    /// <param name="progress">Below 0 for the saved progress.</param>
    public ProgressMilestone GetProgressMilestone(int progress = -1) =>
        progressTrail.milestones[KnotAt(progress < 0 ? Save.ST.data.eventProgress : progress)];

    /// <summary>Scales the prizes in coins to what the player's upgrades cost by now.</summary>
    public void BalanceTrailSC(float maxMultiplier, IReadOnlyList<Currencies.Rounding>? rounding)
    {
        var multiplier = Currencies.BalancedSoftCurrencyMultiplier(maxMultiplier);
        if (isTrailModified)
            ReadProgressTrail();
        isTrailModified = true;

        foreach (ref var milestone in progressTrail.milestones.AsSpan())
        {
            if (milestone.prize == EventPrize.Coins)
                milestone = milestone with { amount = EventPrize.Scale(milestone.amount, multiplier, rounding) };
        }
    }

    /// <exception cref="ContentException">The trail could not be walked.</exception>
    public void ReadProgressTrail()
    {
        if (string.IsNullOrWhiteSpace(progressJson))
            return;

        var trail = ParseTrail();
        if (trail.milestones is not { Length: >= FewestMilestones } milestones)
            throw new ContentException(Source, $"a trail needs at least {FewestMilestones} milestones");
        if (trailMode == TrailMode.Currency && milestones[^1].interval <= 0)
            throw new ContentException(Source, "the last milestone repeats for ever, so its interval must be above 0");

        progressTrail = trail;
        isTrailModified = false;
    }

    private ProgressTrail ParseTrail()
    {
        try
        {
            return JsonSerializer.Deserialize<ProgressTrail>(progressJson, JsonOptions);
        }
        catch (JsonException exception)
        {
            throw new ContentException(Source, $"progressJson is malformed: {exception.Message}");
        }
    }

    public readonly record struct ProgressTrail(ProgressMilestone[] milestones);

    /// <param name="prize">The acronym of a currency.</param>
    /// <param name="interval">The price of the step from here to the next milestone.</param>
    /// <param name="skip">The diamonds that skip that step; below 0 for no skip.</param>
    /// <param name="unlock">The comic page that it unlocks; below 0 for none.</param>
    public readonly record struct ProgressMilestone(string prize, int amount, int interval, int skip, int unlock);
}
