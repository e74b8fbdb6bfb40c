namespace Harvoline.Game;

/// <summary>
/// The dialogs that open by themselves over the start screen. Each arrival there shows at most one of them, and the
/// first arrival after a run's result shows none, so that nobody is met by a row of sales. The others are let go:
/// what is still due is queued again on the next arrival.
/// </summary>
public static class ArrivalPopups
{
    /// <summary>Before the others, as what is owed comes first.</summary>
    private const float OwedDelay = 0.1f;

    private static readonly Queue<Action> owed = [];
    private static int arrival;
    private static int lastShownOn = -1;
    private static bool runEnded;
    private static bool isQuiet;

    /// <summary>Whether a pop-up may still open on this arrival.</summary>
    public static bool CanPop => !isQuiet && lastShownOn != arrival;

    /// <summary>Called as the start screen is shown.</summary>
    public static void Arrive()
    {
        arrival++;
        isQuiet = runEnded;
        runEnded = false;
        if (owed.Count > 0)
            QueueOwed();
    }

    /// <summary>Called as a run's result is shown.</summary>
    public static void RunEnded() => runEnded = true;

    /// <summary>Opens a pop-up once the start screen has been on top for a while, unless this arrival had its one.</summary>
    public static void Queue(float delay, Action pop) =>
        DialogManager.WaitUntilDialog(DialogManager.Type.StartScreen, delay, () => TryPop(pop));

    /// <summary>
    /// For what the player is owed, such as a gift's message box. It opens at once anywhere but over the start screen;
    /// there it takes the turn of the first arrival that has one, however many arrivals that takes.
    /// </summary>
    public static void Owe(Action pop)
    {
        if (StartScreen.Current is not { isOpen: true })
        {
            pop();
            return;
        }
        owed.Enqueue(pop);
        QueueOwed();
    }

    /// <summary>For a pop-up that opens by other ways than the queue.</summary>
    public static void NoteShown() => lastShownOn = arrival;

    // Taken off the list only when it opens, so that one refused on this arrival waits for the next.
    private static void QueueOwed() =>
        Queue(
            OwedDelay,
            () =>
            {
                if (owed.TryDequeue(out var pop))
                    pop();
            }
        );

    // A pop-up may find that it has nothing to show after all; only one that opened takes the arrival's turn.
    private static void TryPop(Action pop)
    {
        if (!CanPop)
            return;

        var dialogs = DialogManager.ST;
        var before = dialogs.openDialogCount;
        pop();
        if (dialogs.openDialogCount > before || dialogs.isLoadingAsync)
            NoteShown();
    }
}
