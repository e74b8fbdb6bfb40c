namespace Harvoline.Dev;

/// <summary>Takes a headless game to the live events of the shipped schedule.</summary>
public static class Festivals
{
    public static readonly DateTimeOffset PumpkinMoon = new(2026, 1, 13, 12, 0, 0, TimeSpan.Zero);
    public static readonly DateTimeOffset FrostFair = new(2026, 2, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Opens the game anew on a date, and runs to the start screen.</summary>
    public static HeadlessGame BootOn(this HeadlessGame game, DateTimeOffset date) =>
        game.Restart(() => game.Server.Date = date).Boot();

    /// <summary>A first visit, up to the dialog that follows the festival's guide.</summary>
    public static T OpenFestival<T>(this HeadlessGame game, DateTimeOffset date)
        where T : EventMilestonesPopup
    {
        game.BootOn(date).WaitForDialog(DialogManager.Type.EventInfo);
        game.Click("Go");
        return (T)game.WaitForDialog(EventManager.getDefinition.eventPopups[0]);
    }

    /// <summary>Closes every comic, offer and announcement until the prizes are all handed out.</summary>
    public static void SitThrough(this HeadlessGame game, EventMilestonesPopup popup) =>
        game.RunUntil(
            () =>
            {
                if (DialogManager.ST.getTopDialog is { hasFocus: true } top && (top != popup || popup.comicOpen))
                    top.RequestClose();
                return !popup.isBusy;
            },
            seconds: 120
        );

    /// <summary>Closes dialogs until the start screen has been left alone for a second.</summary>
    public static void DismissPopups(this HeadlessGame game)
    {
        for (game.StepSeconds(1); DialogManager.ST.openDialogCount > 1; game.StepSeconds(1))
        {
            if (DialogManager.ST.getTopDialog is EventMilestonesPopup popup)
                game.SitThrough(popup);
            DialogManager.ST.Close();
        }
    }
}
