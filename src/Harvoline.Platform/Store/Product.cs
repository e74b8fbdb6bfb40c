namespace Harvoline.Platform;

/// <summary>Something that can be bought.</summary>
public sealed record Product(string Id, string Title, int Cents, Payout[] Payouts)
{
    public string PriceText => $"${Cents / 100}.{Cents % 100:D2}";
}
