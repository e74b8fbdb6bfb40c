/*
 * Runs the daily boxes from login to prize. Show leads to Present, which chooses the screen by
 * login state, turns a waiting token into a fresh roll and redraws the boxes. A click opens a free
 * box directly and any other through a rewarded video, and both ways end in OpenBox. The prizes
 * and the rewardsActive flag live in the save, so a round begun in one opening of the dialog goes
 * on in the next.
 */
namespace Harvoline.Game;

/// <summary>Three boxes, refilled by a daily token from the server. The first is free; each other costs a video.</summary>
public sealed partial class DailyReward : Dialog
{
    private const float RetryInterval = 10;
    private const float PanelScale = 0.95f;
    private const float GrantDelay = 0.2f;
    private static readonly Vector2 PrizeOffset = new(0, 100);

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Node myScreen = null!;

    [Setting(Required = true)]
    public Node myNotConnected = null!;

    [Setting(Required = true)]
    public Box[] boxes = [];

    private bool requestedServerUpdate;
    /// <summary>
    /// Negative infinity lets the first attempt pass the interval check however early it comes.
    /// </summary>
    private float lastLoginAttempt = float.NegativeInfinity;

    private static RewardPrize[] Prizes => Save.ST.local.dailyRewards;
    private static int OpenCount => Prizes.Count(prize => prize.open);
    private static bool HasToken => Currencies.GetAmount(Currencies.Type.DailyReward) > 0;

    public static void Open() => DialogManager.ST.Show(DialogManager.Type.DailyReward);

    /// <summary>Whether a free box is waiting.</summary>
    public static bool CheckAttention() => HasToken || (OpenCount == 0 && Save.ST.local.rewardsActive);

    [Wired]
    public void BoxClicked(int index)
    {
        // Until a first roll the prizes hold nothing to give, so a click is refused just as on an
        // opened box.
        if (Prizes[index].open || !Save.ST.local.rewardsActive)
        {
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
            return;
        }

        if (boxes[index].free)
            OpenBox(index);
        else
            Ads.ST.ShowRewarded(_ => OpenBox(index), "daily_reward", true);
    }

    /// <summary>
    /// Reached from a click or from a video's callback. A second call for the same box returns
    /// before anything is granted.
    /// </summary>
    public void OpenBox(int index)
    {
        var (prize, box) = (Prizes[index], boxes[index]);
        if (prize.open)
            return;

        // The reward of a video is owed even if the dialog has gone meanwhile.
        var origin = this == null ? Vector2.Zero : box.anim.Node.Position + PrizeOffset;
        // Marked before the grant and the save, so the saved state has the box open together with
        // its prize, and OpenCount below includes it.
        prize.open = true;
        Currencies.Grant(
            prize.currency,
            prize.amount,
            new()
            {
                origin = origin,
                startDelay = GrantDelay,
                muteSound = true,
            }
        );
        if (prize.currency == Currencies.Type.Soft)
            Save.ST.data.Stat(ChallengeStat.CoinsCollected) += prize.amount;
        // This box is already counted, so 1 means the first of its round, and each roll adds at
        // most one cycle.
        if (OpenCount == 1)
            Save.ST.data.Stat(ChallengeStat.DailyRewardCycles)++;
        Save.ST.PerformSave();
        Combined.Instance?.UpdateCurrencies();
        Velmora.audio.PlaySound(Sfx.CoinShower);
        Analytics.DailyRewardOpened(!box.free);

        if (this == null)
            return;
        // Adjust fills in the icon and amount first, so that the animation uncovers the right
        // prize.
        Adjust();
        box.anim.Play("Open");
    }

    [Wired]
    public void RetryLogin()
    {
        if (Time.RealNow - lastLoginAttempt < RetryInterval)
            return;

        lastLoginAttempt = Time.RealNow;
        Login.ST.AutoLogin(success =>
        {
            // The answer can come after the dialog is gone, and then there is nothing left to
            // redraw.
            if (success && this != null)
                Present();
        });
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        foreach (var box in boxes)
            box.anim.Expect(report, "Open", "Opened", "Closed");
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        innerPanel.LocalScale = new(PanelScale * PanelFit.Wide(Velmora.defaultCanvas.Size));
        Present();
    }

    // A dialog above switches this one off, and the boxes' animators forget their states.
    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        if (myScreen.ActiveSelf)
            PoseBoxes();
    }

    private void Present()
    {
        myScreen.SetActive(Login.ST.isLogged);
        myNotConnected.SetActive(!Login.ST.isLogged);
        if (!Login.ST.isLogged)
            return;

        // The roll must come before Adjust and PoseBoxes, which read the prizes. Clearing the flag
        // afterwards lets the countdown ask for the next token.
        if (HasToken)
            Recharge();
        requestedServerUpdate = false;
        Adjust();
        PoseBoxes();
    }

    private static void Recharge()
    {
        // A new roll closes all boxes and replaces prizes not yet picked. The token is spent in
        // the same save, or the next Present would roll again.
        DailyPrizes.Roll(Prizes);
        Save.ST.local.rewardsActive = true;
        Currencies.SetAmount(Currencies.Type.DailyReward, 0);
        Save.ST.PerformSave();
    }
}
