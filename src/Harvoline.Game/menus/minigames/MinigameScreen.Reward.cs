/*
 * Turns the minigame screen to the player's final result and pays his prize once. AskForPrize or
 * the static Show hands the final board to RewardMode, which loads the bundle and starts
 * PresentReward. ShowPrize then derives the amounts from the player's rank and keeps them in
 * rewardDiamonds and rewardGrenades, where CollectReward finds them, so the prize must be
 * presented before it is collected. Setting rewardMode makes IsBrowsing false, which ends the
 * normal presentation and the countdown.
 */
namespace Harvoline.Game;

// The final rank in the minigame that has ended, and its prize.
public sealed partial class MinigameScreen
{
    private const float GrenadeDelay = 0.5f;
    private const float CloseDelay = 1;

    [Setting(Required = true)]
    public Node screenReward = null!;

    [Setting(Required = true)]
    public Node rewardDefault = null!;

    [Setting(Required = true)]
    public Node rewardConsolation = null!;

    [Setting(Required = true)]
    public Node btnCollect = null!;

    [Setting(Required = true)]
    public Label myRewardName = null!;

    [Setting(Required = true)]
    public Label myRewardScore = null!;

    [Setting(Required = true)]
    public Label myRewardRank = null!;

    [Setting(Required = true)]
    public Label myRewardDiamonds = null!;

    [Setting(Required = true)]
    public Label myRewardGrenades = null!;

    [Setting(Required = true)]
    public Label myRewardCoins = null!;

    /// <summary>The coins for a rank below all groups.</summary>
    [Setting]
    public int consolationPrize;

    private int rewardDiamonds;
    private int rewardGrenades;
    private bool rewardMode;
    private bool rewardCollected;

    /// <summary>
    /// Decided by the amounts alone: a group that grants neither diamonds nor grenades counts as
    /// consolation too.
    /// </summary>
    private bool IsConsolation => rewardDiamonds == 0 && rewardGrenades == 0;

    public void RewardMode(ServerData.LeaderboardEntry[] entries)
    {
        if (updateRequired || rewardMode || isStarting)
            return;

        // Set before the box is closed, because the box's callback would otherwise close this
        // screen as well.
        rewardMode = true;
        unavailableBox.OrNull()?.RequestClose();
        btnPlay.SetActive(false);
        LoadBundle();
        Main.ST.StartRoutine(PresentReward(entries));
    }

    [Wired]
    public void CollectReward()
    {
        // A second press during the wait after paying closes the screen at once instead of paying
        // again.
        if (rewardCollected)
        {
            RequestClose();
            return;
        }

        // Forgotten first, so that no save holds both the prize and the claim to it.
        rewardCollected = true;
        ForgetPlayedMinigame();
        Pay(Currencies.Type.Hard, rewardDiamonds, myRewardDiamonds);
        // With 5 diamonds and 2 grenades, the grenades start 0.5 seconds later; without diamonds
        // they start at once.
        Pay(Currencies.Type.Grenade, rewardGrenades, myRewardGrenades, rewardDiamonds > 0 ? GrenadeDelay : 0);
        Pay(Currencies.Type.Soft, IsConsolation ? consolationPrize : 0, myRewardCoins);
        Save.ST.PerformSave();
        Main.ST.StartRoutine(CloseShortly());
    }

    private static void Pay(Currencies.Type type, int amount, Label from, float delay = 0)
    {
        if (amount > 0)
            Currencies.Grant(type, amount, new() { origin = from.Node.Position, startDelay = delay });
    }

    private static string Times(int amount) => $"<size=40>x</size>{amount}";

    private static void ForgetPlayedMinigame()
    {
        var saved = Save.ST.data;
        saved.eventMinigameCollectIds.Clear();
        saved.eventMinigameCollected = 0;
        saved.minigameName = null;
        // A best of zero keeps Describe from showing the line with the player's best.
        saved.minigameVersion = saved.minigameBest = 0;
    }

    private void AskForPrize(Action otherwise) =>
        ServerData.ST.MinigameGetRewards(entries =>
        {
            if (!IsBrowsing)
                return;

            // With a prize still due the query has failed, and a new match would wipe out the claim.
            if (entries is not null)
                RewardMode(entries);
            else if (ServerData.ST.hasUnclaimedMinigame)
                GiveUpOnServer();
            else
                otherwise();
        });

    private IEnumerator<Wait> PresentReward(ServerData.LeaderboardEntry[] entries)
    {
        yield return Wait.Until(() => IsGone || HasSupportBundle);
        yield return Wait.Frame;
        // Asked again because the screen can close during the extra frame, and the wait above also
        // ends without a bundle.
        if (IsGone || !HasSupportBundle)
            yield break;

        SetActive(false, screenCurrent, btnPlay, btnUpdate, myLoading, wifiLoading, boardFailed);
        SetActive(false, myCountdown.Node, btnClose);
        SetActive(true, screenReward, btnCollect);
        myPicture.Enabled = true;
        ShowBoard(entries);
        // A board without the player's own row gives no prize, so the screen closes. The pattern
        // also rejects the default that Find returns when nothing matches.
        if (Array.Find(entries, entry => entry.myself) is { myself: true } own)
            ShowPrize(own);
        else
            Dismiss();
    }

    private void ShowPrize(ServerData.LeaderboardEntry own)
    {
        (_, rewardDiamonds, rewardGrenades) = GroupOfRank(own.rank);
        rewardDefault.SetActive(!IsConsolation);
        rewardConsolation.SetActive(IsConsolation);

        myStrings = myConfig!.GetStrings();
        myRewardName.Text = myStrings.title;
        // Ranks count from zero, so rank 0 is shown as 1.
        myRewardRank.Text = $"{own.rank + 1}";
        myRewardScore.Text = ScoreToString(own.score, myConfig.scoreMode);
        myRewardDiamonds.Text = Times(rewardDiamonds);
        myRewardGrenades.Text = Times(rewardGrenades);
        myRewardCoins.Text = Times(consolationPrize);
    }

    /// <summary>An empty one for a rank below all groups.</summary>
    private MinigameGroup GroupOfRank(int rank)
    {
        // Takes each group's slots off the rank until it falls below zero. With slots of 1, 2 and
        // 7, rank 2 becomes 1, then -1, and lands in the second group; rank 10 ends at 0 and gets
        // the default.
        foreach (var (index, group) in minigamesGroups.Index())
        {
            rank -= group.slots;
            if (rank < 0)
                return GroupAt(index);
        }
        return default;
    }

    private IEnumerator<Wait> CloseShortly()
    {
        yield return Wait.RealSeconds(CloseDelay);
        // The player may have closed the screen with a second press meanwhile.
        if (!IsGone)
            RequestClose();
    }
}
