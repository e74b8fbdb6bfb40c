/*
 * Opens the minigame dialog and leads it one of three ways: the running minigame, a prize, or a
 * notice that none is available. The static Show opens the dialog and then calls NormalMode,
 * RewardMode or ShowUnavailable. The instance Show resets the state through Refresh, which demands
 * an update or starts Present, a routine that waits for the bundle. OnUpdate keeps the countdown
 * and dismisses the screen after the end. Present and OnUpdate check IsBrowsing, so setting
 * rewardMode or requestedClose stops them.
 */
namespace Harvoline.Game;

/// <summary>The current minigame, with its leaderboard and the way in; or, once it is over, the player's prize.</summary>
public sealed partial class MinigameScreen : Dialog
{
    /// <summary>The countdown runs to so many seconds after the end.</summary>
    private const int CountdownExtra = 600;
    /// <summary>
    /// With an endTime of 1000 the screen stays open while the server time is at most 1010.
    /// </summary>
    private const int SecondsOpenAfterEnd = 10;
    private const float CountdownInterval = 1;

    /// <summary>
    /// Written by Describe and ShowPrize once the config is there, and shared by all instances
    /// because it is static.
    /// </summary>
    private static LocalizedStrings myStrings = null!;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    [Setting(Required = true)]
    public Node screenCurrent = null!;

    [Setting(Required = true)]
    public Label myName = null!;

    [Setting(Required = true)]
    public Label myDescription = null!;

    [Setting(Required = true)]
    public Label myCountdown = null!;

    /// <summary>Its parent is the whole line.</summary>
    [Setting(Required = true)]
    public Label myBest = null!;

    [Setting(Required = true)]
    public Image myPicture = null!;

    [Setting(Required = true)]
    public Sprite sprUpdate = null!;

    [Setting(Required = true)]
    public Node btnPlay = null!;

    [Setting(Required = true)]
    public Node btnUpdate = null!;

    [Setting(Required = true)]
    public Node btnClose = null!;

    [Setting(Required = true)]
    public Node myLoading = null!;

    [Setting(Required = true)]
    public Node wifiLoading = null!;

    /// <summary>
    /// This and endTime are copied from the announcement during setup, so a later change to
    /// Announced doesn't move the countdown of an open screen.
    /// </summary>
    private int currentVersion;
    private int endTime;
    private string countdownString = "";
    private float nextCountdownUpdate;
    private bool updateRequired;
    private bool reupdatedServerData;
    private bool requestedClose;
    /// <summary>
    /// Held from the box's opening until its answer, so that RewardMode can close it.
    /// </summary>
    private FastDialog? unavailableBox;

    private static TitleData.MinigameData Announced => ServerData.data.minigame;

    /// <summary>Answers and routines outlive the screen, and ask this before they touch it.</summary>
    private bool IsGone => this == null || !DialogManager.ST.IsDialogOpen(myType);

    private bool IsBrowsing => !IsGone && !rewardMode && !requestedClose;

    /// <param name="entries">The final board of the minigame that the player last took part in, to collect his prize.</param>
    public static void Show(ServerData.LeaderboardEntry[]? entries = null)
    {
        // A second answer to the prize query may arrive after the prize has been collected.
        if (!Login.ST.isLogged || (entries is not null && !ServerData.ST.hasUnclaimedMinigame))
            return;
        if (DialogManager.ST.Show(DialogManager.Type.MinigameScreen) is not MinigameScreen screen)
            return;

        // The mode is chosen after the dialog is shown: SetInitialState clears rewardMode, and one
        // set earlier would be lost.
        if (entries is not null)
        {
            screen.RewardMode(entries);
        }
        else if (Announced.active)
        {
            screen.NormalMode();
            Analytics.LogMinigameOpenedScreen(Announced.name ?? "");
        }
        else
        {
            screen.ShowUnavailable();
        }
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        // Cleared before Refresh, since Present gives up at its first check if requestedClose is
        // still set from an earlier showing.
        reupdatedServerData = requestedClose = false;
        innerPanel.LocalScale = new(PanelFit.WideOrLow(Velmora.defaultCanvas.Size));
        Refresh();
    }

    public override bool CanClose() => !isStarting;

    public override void Closed()
    {
        base.Closed();
        UnloadSupportBundle(force: false);
    }

    [Wired]
    public void NormalMode()
    {
        if (updateRequired)
            return;
        rewardMode = false;
        // Only asks for the bundle. Present waits for it and fills the screen when it arrives.
        LoadBundle();
    }

    [Wired]
    public void UpdateClicked() => StoreLinks.Open(StoreLinks.StorePage);

    protected override void OnUpdate()
    {
        if (!IsBrowsing || isStarting)
            return;

        if (Time.RealNow > nextCountdownUpdate)
        {
            var left = ServerData.RemainingTimeToString(endTime + CountdownExtra, written: true);
            myCountdown.Text = Localization.Format(countdownString, left);
            nextCountdownUpdate = Time.RealNow + CountdownInterval;
        }
        if (ServerData.serverTime <= endTime + SecondsOpenAfterEnd)
            return;
        ServerData.ST.ReUpdateData(null);
        // Sets requestedClose, so later updates return early and the server data is not requested
        // again on each of them.
        Dismiss();
    }

    private static void ShowNoConnection() =>
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("minigames/mini_login_title"),
                message = Localization.ReadTag("minigames/mini_login_message"),
            }
        );

    private void Dismiss()
    {
        requestedClose = true;
        RequestClose();
    }

    private void GiveUpOnServer()
    {
        Dismiss();
        ShowNoConnection();
    }

    private void ShowUnavailable()
    {
        if (!IsBrowsing)
            return;

        // Stops Present and the countdown while the box is open, though the screen itself stays
        // until the box is answered.
        requestedClose = true;
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("minigames/unavailable_title"),
                message = Localization.ReadTag("minigames/unavailable_message"),
                onOpen = box => unavailableBox = box,
                callback = _ =>
                {
                    unavailableBox = null;
                    // A prize may have taken over the screen while the box was open, and the
                    // screen must then stay.
                    if (!IsGone && !rewardMode)
                        RequestClose();
                },
            }
        );
    }

    private void Refresh()
    {
        SetInitialState();
        if (Main.ST.gameVersion < Announced.minGameVersion)
            RequireUpdate();
        else
            Main.ST.StartRoutine(Present());
    }

    private void SetInitialState()
    {
        (currentVersion, endTime) = (Announced.version, Announced.endTime);
        // Put in capitals before the time is filled in, so the time's own letters keep their case.
        countdownString = Localization.ReadTag("minigames/countdown").ToUpperInvariant();
        rewardMode = updateRequired = false;
        SetActive(false, myBest.Node.Parent!, btnCollect, btnPlay, btnUpdate, screenReward, boardFailed);
        SetActive(true, myCountdown.Node, btnClose, wifiLoading, screenCurrent);
        ShowGroups(false);
    }

    private static void SetActive(bool active, params ReadOnlySpan<Node> nodes)
    {
        foreach (var node in nodes)
            node.SetActive(active);
    }

    /// <summary>
    /// Reached from Refresh for the announced minimum version, and from Describe for the one in the
    /// bundle's config. The flag updateRequired then makes NormalMode and RewardMode return at
    /// once.
    /// </summary>
    private void RequireUpdate()
    {
        myName.Text = Localization.ReadTag("minigames/update/title");
        myDescription.Text = Localization.ReadTag("minigames/update/message");
        SetActive(false, myLoading, wifiLoading);
        btnUpdate.SetActive(StoreLinks.StorePage is not null);
        myPicture.Sprite = sprUpdate;
        myPicture.Enabled = true;
        updateRequired = true;
    }

    private IEnumerator<Wait> Present()
    {
        myLoading.SetActive(true);
        myPicture.Enabled = false;
        myName.Text = Localization.ReadTag("minigames/loading_text");
        myDescription.Text = "";
        // Ends as well when the screen closes or turns to a prize; myConfig may then be missing,
        // so the check below must come before Describe.
        yield return Wait.Until(() => !IsBrowsing || HasSupportBundle);
        if (!IsBrowsing)
            yield break;

        Describe(myConfig!);
        yield return Wait.Frame;
        // A due prize comes before the leaderboard, which is read only when AskForPrize finds no
        // claim.
        if (IsBrowsing)
            AskForPrize(otherwise: ReadLeaderboard);
    }

    private void Describe(MinigameData config)
    {
        myStrings = config.GetStrings();
        myPicture.Enabled = true;
        if (Main.ST.gameVersion < config.minGameVersion)
        {
            RequireUpdate();
            return;
        }

        myName.Text = myStrings.title;
        myDescription.Text = myStrings.description;
        var saved = Save.ST.data;
        // A best from another version is hidden: one saved under version 3 doesn't show while
        // version 4 runs.
        myBest.Node.Parent!.SetActive(saved.minigameBest > 0 && saved.minigameVersion == currentVersion);
        // In the timeGreater mode a best of 6150 hundredths reads "01:01.50".
        myBest.Text = ScoreToString(saved.minigameBest, config.scoreMode);
    }

    public sealed class LocalizedStrings
    {
        public string language = "";
        public string title = "";
        public string description = "";
        public string tutorial = "";
    }
}
