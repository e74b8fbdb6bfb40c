/*
 * Sprays when a collider on the player layer enters its trigger, and ignores further entries until
 * SetParticleActivationOff ends the current run.
 */
namespace Harvoline.Game;

/// <summary>Goes off when the hero brushes past it.</summary>
public sealed class MapFireExtinguisher : Component, ITriggerListener
{
    private static readonly AnimationId turnOnTriggerToHash = "TurnOn";

    /// <summary>How often it sprays after the first time.</summary>
    [Setting]
    public int totalAmount;

    [Setting(Required = true)]
    public Animator animator = null!;

    private bool isRunning;
    private int currentAmount;

    [Wired]
    public void SetParticleActivationOff() => isRunning = false;

    public void OnTriggerEnter(Collider other)
    {
        // The count is compared before it is raised, so a totalAmount of 2 allows three sprays and
        // 0 allows one.
        if (other.Node.Layer != GameLayers.Players || isRunning || currentAmount > totalAmount)
            return;
        isRunning = true;
        animator.SetTrigger(turnOnTriggerToHash);
        currentAmount++;
        Velmora.audio.PlaySoundPos(Sfx.Extinguisher, Node.Position);
    }
}
