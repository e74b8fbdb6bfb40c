namespace Harvoline.Game;

/// <summary>One box of the daily reward, as the save holds it.</summary>
public sealed class RewardPrize
{
    public Currencies.Type currency;
    public int amount;
    public bool open;
}
