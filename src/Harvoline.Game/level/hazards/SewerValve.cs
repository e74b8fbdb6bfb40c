/*
 * Toggles between open and closed when its creature takes damage or its pushable is activated, and
 * reports the change through events. Both ways lead to TookDamage, which plays the turn;
 * FinishTurn then invokes switchAction, followed by the event for the new state.
 */
namespace Harvoline.Game;

/// <summary>A wheel that turns when it is hit or leaned on.</summary>
public sealed class SewerValve : Component, IContentCheck
{
    private const float SwitchInterval = 1;
    private const float TurnTime = 0.5f;
    private const string OpenState = "Open";
    private const string CloseState = "Close";

    [Setting]
    public WiredEvent switchAction = new();

    [Setting]
    public WiredEvent openAction = new();

    [Setting]
    public WiredEvent closeAction = new();

    private Creature myCreature = null!;
    private Animator myAnim = null!;
    /// <summary>
    /// Lets the very first hit pass the interval check.
    /// </summary>
    private float lastSwitchTime = float.MinValue;

    public bool isOpen { get; private set; }

    public void Check(ContentReport report) => Get<Animator>()?.Expect(report, OpenState, CloseState);

    protected override void OnCreate()
    {
        myAnim = Require<Animator>();
        myCreature = Require<Creature>();
        myCreature.tookDamage += TookDamage;
        Node.Add<ActionPushable>().activateCallback = _ => TookDamage(0);
    }

    private void TookDamage(float amount)
    {
        if (Time.Now - lastSwitchTime < SwitchInterval)
            return;
        lastSwitchTime = Time.Now;
        isOpen = !isOpen;
        myAnim.Play(isOpen ? OpenState : CloseState);
        Velmora.audio.PlaySoundPos(Sfx.ValveTurn, Node.Position);
        StartRoutine(FinishTurn());
    }

    private IEnumerator<Wait> FinishTurn()
    {
        // The turn takes 0.5 seconds and the next is refused for 1, so isOpen cannot change before
        // the events fire.
        yield return Wait.Seconds(TurnTime);
        switchAction.Invoke();
        (isOpen ? openAction : closeAction).Invoke();
    }
}
