namespace VelmoraLib;

public sealed partial class ProgressBar
{
    /// <summary>The milestones whose reward is in the save already, but has yet to fly to the currency bar.</summary>
    private readonly HashSet<int> paidAhead = [];

    private Reward[] milestonesRewards = [];

    /// <param name="rewards">By milestone.</param>
    public void SetRewards(Reward[] rewards) => milestonesRewards = rewards;

    /// <summary>
    /// Grants at once what the way to a value will earn, so that it can be saved together with that value.
    /// The player still sees each reward arrive as the fill passes its milestone.
    /// </summary>
    public void PayAhead(int value)
    {
        var last = Math.Min(LastMilestoneAt(PositionOf(value)), milestonesRewards.Length - 1);
        for (var i = currentMilestone + 1; i <= last; i++)
        {
            if (!paidAhead.Add(i))
                continue;
            var (currency, amount) = milestonesRewards[i];
            Currencies.Grant(currency, amount);
            CurrencyDisplay.ST.Withhold(currency, amount);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var i in paidAhead)
            CurrencyDisplay.ST.OrNull()?.Withhold(milestonesRewards[i].currency, -milestonesRewards[i].amount);
    }

    private void Pay(int index)
    {
        if (index >= milestonesRewards.Length)
            return;

        var (currency, amount) = milestonesRewards[index];
        var flight = new Currencies.AnimParams { origin = milestones[index].animator.Node.Position };
        if (!paidAhead.Remove(index))
        {
            Currencies.Grant(currency, amount, flight);
            return;
        }

        CurrencyDisplay.ST.Withhold(currency, -amount);
        CurrencyDisplay.ST.Animate(flight with { id = (int)currency, amount = amount });
    }

    public readonly record struct Reward(Currencies.Type currency, int amount);
}
