/*
 * Relays the stages of a push to callbacks that other code may assign, skipping those left unset;
 * WasPushed also fires the event wired in the level.
 */
namespace Harvoline.Game;

/// <summary>Something that answers to the hero leaning into it.</summary>
public sealed class ActionPushable : Component
{
    [Setting]
    public WiredEvent pushedAction = new();

    public Action<Zelvik>? startCallback;
    public Action<Zelvik, float>? pushingCallback;
    public Action<Zelvik>? activateCallback;
    public Action<Zelvik>? endCallback;

    public void StartPush(Zelvik hero) => startCallback?.Invoke(hero);

    public void UpdatePush(Zelvik hero, float seconds) => pushingCallback?.Invoke(hero, seconds);

    public void WasPushed(Zelvik hero)
    {
        // The code's callback runs first, so the wired event finds its effects already in place.
        activateCallback?.Invoke(hero);
        pushedAction.Invoke();
    }

    public void EndPush(Zelvik hero) => endCallback?.Invoke(hero);
}
