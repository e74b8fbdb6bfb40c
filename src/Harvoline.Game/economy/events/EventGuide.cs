namespace Harvoline.Game;

/// <summary>The event's guide. Its button leads on to the event's prizes, unless they lie open beneath it already.</summary>
public sealed class EventGuide : Dialog
{
    [Wired]
    public void GoClicked()
    {
        RequestClose();
        if (EventManager.isActive && !DialogManager.ST.IsDialogOpen(EventManager.getDefinition.eventPopups[0]))
            EventManager.OpenEventPopup(EventManager.StartScreenIcon.Main);
    }
}
