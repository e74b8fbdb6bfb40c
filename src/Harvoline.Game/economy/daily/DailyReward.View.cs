/*
 * Draws the dialog from the saved prizes and keeps its countdown going. Adjust rewrites the texts
 * and boxes after a change, while PoseBoxes only sets the animators. OnUpdate ticks once a second
 * while no fresh roll is waiting, and UpdateCountdown asks the server for the token when it is
 * due. Once the token is there, OnUpdate calls Present, which rolls new prizes and clears the
 * request flag.
 */
namespace Harvoline.Game;

// What the boxes and the two lines of text show.
public sealed partial class DailyReward
{
    // The server is asked a little after the token is due, and the countdown allows time for its answer.
    private const int RequestDelay = 5;
    private const int CountdownSlack = 10;

    [Setting(Required = true)]
    public Label textTop = null!;

    [Setting(Required = true)]
    public Label textBottom = null!;

    /// <summary>A fresh roll waits to be picked.</summary>
    private bool isRecharged;
    private float nextCountdownUpdate;

    protected override void OnUpdate()
    {
        if (isRecharged || !myScreen.ActiveSelf || Time.RealNow <= nextCountdownUpdate)
            return;

        nextCountdownUpdate = Time.RealNow + 1;
        if (requestedServerUpdate && HasToken)
            Present();
        else
            UpdateCountdown();
    }

    private void Adjust()
    {
        var wasRolled = Save.ST.local.rewardsActive;
        // Without a roll the boxes count as all opened, so the heading says that everything is
        // collected and the countdown runs.
        var opened = wasRolled ? OpenCount : boxes.Length;
        isRecharged = opened == 0;
        textTop.Text = Heading(opened);
        if (isRecharged)
            textBottom.Text = Localization.ReadTag("menu/daily_reward/ready_text");
        else
            UpdateCountdown();

        foreach (var (box, prize) in boxes.Zip(Prizes))
        {
            box.free = isRecharged;
            // The mark appears only after the free box has been used, on boxes still closed, and
            // not while videos are waived.
            box.rv.SetActive(wasRolled && !isRecharged && !prize.open && !Ads.ST.rvFree);
            if (!prize.open)
                continue;
            box.prize.Sprite = box.shadow.Sprite = Currencies.GetDefinition(prize.currency).icon;
            box.amount.Text = $"<size=42>x</size>{prize.amount}";
        }
    }

    private string Heading(int opened)
    {
        if (opened == 0)
            return Localization.ReadTag("menu/daily_reward/pick_text");
        if (opened == boxes.Length)
            return Localization.ReadTag("menu/daily_reward/all_collected");
        return Ads.ST.rvFree
            ? Localization.ReadTag("menu/daily_reward/free_text")
            : Localization.ReadTag("menu/daily_reward/reward_video");
    }

    private void PoseBoxes()
    {
        foreach (var (box, prize) in boxes.Zip(Prizes))
        {
            // A box still playing its opening is left alone, because posing it would cut the
            // animation short.
            if (!prize.open || !box.anim.IsPlaying("Open"))
                box.anim.Play(prize.open ? "Opened" : "Closed");
        }
    }

    private void UpdateCountdown()
    {
        var due = Currencies.GetDefinition(Currencies.Type.DailyReward).rechargeTime;
        // With a due time of 1000 the request goes out once the server time is past 1005, while
        // the countdown runs to 1010. The flag keeps the next ticks from asking again.
        if (due + RequestDelay < ServerData.serverTime && !requestedServerUpdate)
        {
            ServerData.ST.ReUpdateCurrencies(minDelay: 0);
            requestedServerUpdate = true;
        }

        var left = ServerData.RemainingTimeToString(due + CountdownSlack, written: false);
        textBottom.Text = Localization.Format(Localization.ReadTag("menu/daily_reward/recharging_text"), left);
    }

    public sealed class Box
    {
        public Animator anim = null!;
        public Image prize = null!;
        public Image shadow = null!;

        /// <summary>Marks a box that costs a video.</summary>
        public Node rv = null!;
        public Label amount = null!;

        /// <summary>
        /// Written by Adjust and true for all boxes until the first is opened. OpenBox still reads
        /// the old value for analytics, because it calls Adjust later.
        /// </summary>
        internal bool free;
    }
}
