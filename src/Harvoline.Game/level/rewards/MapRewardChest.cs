/*
 * Hits and shoves both damage the creature, and its destruction starts Spout and raises onOpen.
 * Spout lets the coins out over many frames, closes the lid, waits and raises onFinish.
 * ShowEmptied sets the health to zero and shows the closed lid, for a chest that has paid before.
 */
namespace Harvoline.Game;

/// <summary>A chest that is beaten or shoved open, and then spouts its coins.</summary>
public sealed class MapRewardChest : Prop
{
    private const string HitState = "Hit";
    private const string OpenState = "Open";
    private const string ClosedState = "Closed";
    private const float ShoveDamage = 10;
    private const int MostPlainCoins = 500;
    private const int PlatinumWorth = 5;
    private const float RateFactor = 4;
    private const float SecondsToFinish = 2;
    private static readonly Vector2 SpoutOffset = new(0, -0.3f);

    /// <summary>Where the coins come out. None do while it is inactive, which lets the lid open first.</summary>
    [Setting(Required = true)]
    public Node openPosition = null!;

    [Setting(Required = true)]
    public Animator myAnim = null!;

    [Setting]
    public int rewardCoins = 100;

    public delegate void BoxAction();

    public event BoxAction? onOpen;
    public event BoxAction? onFinish;

    public void ShowEmptied()
    {
        myCreature.SetHealthPercent(0);
        myAnim.Play(ClosedState);
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        myAnim?.Expect(report, HitState, OpenState, ClosedState);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ParticleAttractor.ST.AddRepeller(Node);
        // A shove goes through the creature as damage, so it opens the chest by the same path as a
        // beating.
        Node.Add<ActionPushable>().activateCallback = _ =>
            myCreature.InflictDamage(ShoveDamage, DamageType.direct, Vector2.Zero);
    }

    protected override void OnDestroy() => ParticleAttractor.ST.OrNull()?.RemoveRepeller(Node);

    protected override void Damaged(float amount)
    {
        myAnim.Play(HitState);
        PlaySound(Sfx.ChestHit);
    }

    protected override void Destroyed(DamageType type)
    {
        StartRoutine(Spout(rewardCoins));
        // Raised at the opening, not after the coins, so SavedChest records the payout even if the
        // spout is cut short.
        onOpen?.Invoke();
    }

    private IEnumerator<Wait> Spout(int amount)
    {
        myAnim.Play(OpenState);
        // Large rewards come as fewer, dearer pieces: 600 coins become 120 platinum ones.
        var (coins, count) =
            amount > MostPlainCoins
                ? (SharedParticles.ST.platinum, amount / PlatinumWorth)
                : (SharedParticles.ST.coin, amount);
        // Larger rewards take longer, but not in proportion: 100 coins at 40 a second take about
        // 2.5 seconds, 400 at 80 about 5.
        var rate = RateFactor * MathF.Sqrt(count);
        var elapsed = 0f;
        for (var spawned = 0; spawned < count; )
        {
            yield return Wait.Frame;
            // Time does not count while the spout is inactive, so no burst of overdue coins
            // follows when it opens.
            if (!openPosition.ActiveSelf)
                continue;
            elapsed += Time.Delta;
            // What should be out by now, less what is out: at 40 a second, after 0.5 seconds with
            // 17 spawned, 3 are due. Using the whole elapsed time carries fractions over between
            // frames, and the clamp ends the total exactly at count.
            var due = Math.Clamp(MathX.RoundToInt(elapsed * rate - spawned), 0, count - spawned);
            coins.Emit(due, openPosition.Position + SpoutOffset);
            spawned += due;
        }

        myAnim.Play(ClosedState);
        yield return Wait.Seconds(SecondsToFinish);
        onFinish?.Invoke();
    }
}
