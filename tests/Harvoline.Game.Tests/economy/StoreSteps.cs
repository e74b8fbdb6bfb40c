namespace Harvoline.Game.Tests;

/// <summary>What a player does in the shop.</summary>
internal static class StoreSteps
{
    public static Combined OpenHub(this HeadlessGame game, Combined.Tab tab = Combined.Tab.Upgrades)
    {
        var hub = DialogManager.ST.Show<Combined>(DialogManager.Type.Combined);
        game.WaitForDialog(DialogManager.Type.Combined);
        game.Click($"{tab} Tab");
        game.StepSeconds(0.5f);
        return hub;
    }

    /// <summary>Presses "Buy", "Later" or "Cancel" on the confirm sheet, and runs until the store has acted on it.</summary>
    public static void AnswerSheet(this HeadlessGame game, string button = "Buy")
    {
        var sheet = game.WaitForDialog(DialogManager.Type.PurchaseSheet);
        game.Click(button);
        game.RunUntil(() => !sheet.isOpen);
    }

    /// <summary>Closes the next message box or unlock screen, and answers its title or the weapon's name.</summary>
    public static string DismissAnnouncement(this HeadlessGame game)
    {
        game.RunUntil(IsAnnouncing);
        var dialog = DialogManager.ST.getTopDialog;
        var text = dialog is UnlockScreen unlock ? unlock.unlockName.Text : ((FastDialog)dialog).myTitle.Text;
        game.RunUntil(() => DialogManager.ST.Close());
        game.RunUntil(() => !dialog.isOpen);
        return text;
    }

    /// <summary>Dismisses announcements until the payout is over, and answers them.</summary>
    public static List<string> FinishPayout(this HeadlessGame game)
    {
        var isOver = false;
        var seen = new List<string>();
        IAP.AssignPurchaseListener(() => isOver = true);
        while (true)
        {
            game.RunUntil(() => isOver || IsAnnouncing());
            if (isOver)
                return seen;
            seen.Add(game.DismissAnnouncement());
        }
    }

    private static bool IsAnnouncing() =>
        DialogManager.ST is { openDialogCount: > 0, getTopDialog: (FastDialog or UnlockScreen) and { hasFocus: true } };
}
