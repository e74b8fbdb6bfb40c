namespace Harvoline.Game;

/// <summary>Makes the particles of its object money: each one that reaches the hero is paid out.</summary>
public sealed class CoinParticles : Component
{
    /// <summary>What one particle is worth.</summary>
    [Setting]
    public int currencyAmount = 1;

    [Setting]
    public Currencies.Type currencyType;

    private readonly CoinSound sound = new();

    protected override void OnStart()
    {
        var myPS = Require<ParticleSystem>();
        myPS.Collector = ReferenceHolder.playerInstance.Require<Collider>();
        myPS.Collected += Pay;
    }

    private void Pay(int particles)
    {
        var amount = particles * currencyAmount;
        Currencies.Grant(currencyType, amount);
        StatsTracker.ST.coinsCollected += amount;
        Save.ST.data.Stat(ChallengeStat.CoinsCollected) += amount;
        sound.Play(Time.Now);
    }
}
