/*
 * Runs the start screen's minigame button in and out of login. A logged-in click opens the
 * minigames; otherwise a dialog offers a login, after which LogInForMinigames waits for the server
 * data before opening them. The timer shows the time left, and asks the server for news while no
 * minigame is active. During an event the button may be replaced, and the new one puts its own
 * parts into the fields here.
 */
namespace Harvoline.Game;

// The minigame button: its timer, its connection mark, and the login that it offers.
public sealed partial class StartScreen
{
    private const float MinigameRefreshInterval = 30;
    private const float DataTimeout = 30;

    /// <summary>
    /// Static, so that a newly created start screen keeps to the same interval and does not ask
    /// again at once.
    /// </summary>
    private static float lastMinigameUpdate;

    [Setting(Required = true)]
    public Label minigameTimer = null!;

    [Setting]
    public Label? minigameCurrencyCounter;

    [Setting(Required = true)]
    public Node minigameWifi = null!;

    [Setting(Required = true)]
    public EventReplaceAsset minigameButtonReplacer = null!;

    [Wired]
    public void MinigamesClicked()
    {
        if (Login.ST.isLogged)
        {
            MinigameScreen.Show();
            return;
        }

        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("minigames/mini_login_title"),
                message = Localization.ReadTag("minigames/mini_login_message"),
                buttons = [new(Localization.ReadTag("minigames/mini_login_button"), FastDialog.ButtonStyle.Confirm)],
                callback = button =>
                {
                    if (button == 0)
                        LogInForMinigames();
                },
            }
        );
    }

    /// <summary>Whichever minigame runs during an event holds its pickups, and so gets its button.</summary>
    public void UpdateMinigameCurrencyCounter()
    {
        if (!EventManager.isActive || ServerData.data.minigame.name is not { Length: > 0 } minigame)
            return;

        // Comes before the count is written, since MinigameButtonReplacer swaps the counter field
        // when the new button is created. A button without a counter leaves it null, and the text
        // is skipped.
        minigameButtonReplacer.Replace();

        // The save's own total takes in the campaign's pickups too, and would run past the minigame's.
        minigameCurrencyCounter
            .OrNull()
            ?.Text = $"{EventPickupPlacer.FoundIn(minigame)}/{EventPickupPlacer.PickupsPerMinigame}";
    }

    private static IEnumerator<Wait> OpenMinigamesWhenLoaded()
    {
        var deadline = Time.RealNow + DataTimeout;
        yield return Wait.Until(() => ServerData.ST.isDataLoaded || Time.RealNow >= deadline);
        // The wait also ends at the deadline, so the data is checked again; if it is still missing
        // after 30 seconds, nothing opens.
        if (ServerData.ST.isDataLoaded)
            MinigameScreen.Show();
    }

    private void LogInForMinigames()
    {
        minigameWifi.SetActive(false);
        Login.ST.AutoLogin(success =>
        {
            // The answer may come after the screen has been destroyed, when its nodes and routines
            // can no longer be used.
            if (this == null)
                return;

            minigameWifi.SetActive(!success);
            if (success)
                StartRoutine(OpenMinigamesWhenLoaded());
        });
    }

    private void UpdateMinigameTimer()
    {
        if (!Login.ST.isLogged)
        {
            minigameTimer.Text = "";
            return;
        }

        if (ServerData.data.minigame.active)
        {
            minigameTimer.Text = ServerData.RemainingTimeToString(ServerData.data.minigame.endTime, written: false);
            return;
        }

        minigameTimer.Text = "00:00:00";
        // Calls in this state come far more often than the server should be asked. After a request
        // at 100 seconds, the next goes out on the first call past 130.
        if (Time.RealNow - lastMinigameUpdate > MinigameRefreshInterval)
        {
            ServerData.ST.ReUpdateData(null);
            lastMinigameUpdate = Time.RealNow;
        }
    }
}
