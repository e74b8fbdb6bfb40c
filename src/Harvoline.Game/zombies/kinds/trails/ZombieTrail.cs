/*
 * Compares the status a subclass reads on each poll with the last one and calls Show only on a
 * change, so effects are not restarted every frame.
 */
namespace Harvoline.Game;

/// <summary>A particle system that a zombie switches on and off.</summary>
public abstract class ZombieTrail : ZombieAddOn
{
    private AddOnStatus trailStatus;

    protected ParticleSystem myPS { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        myPS = Require<ParticleSystem>();
    }

    /// <summary>
    /// Forgets the status from before, so that a re-enabled zombie's first known status is shown
    /// again.
    /// </summary>
    protected override void OnEnable() => trailStatus = AddOnStatus.Unknown;

    protected sealed override void Poll()
    {
        var status = ReadStatus();
        if (status != trailStatus)
            Show(status);
        trailStatus = status;
    }

    protected abstract AddOnStatus ReadStatus();

    protected virtual void Show(AddOnStatus status)
    {
        if (status == AddOnStatus.On)
        {
            myPS.Play();
            return;
        }

        myPS.Stop();
        if (status == AddOnStatus.Clear)
            myPS.Clear();
    }
}
