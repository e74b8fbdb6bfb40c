namespace Harvoline.Game;

/// <summary>
/// A hole that leads to its target, or to any other open portal. With a positive scale it is entered rightwards and
/// left leftwards. Whoever passes it decides so himself, and asks for the exit.
/// </summary>
public sealed class Portal : TimedField
{
    [Child]
    private const string PassPath = "FX Pass";

    private const int MaxExitTries = 100;
    private const float ExitPitch = 1.15f;

    public static readonly List<Portal> openPortals = [];

    [Setting]
    public Portal? targetPortal;

    /// <summary>It is never chosen as a random exit.</summary>
    [Setting]
    public bool enterOnly;

    /// <summary>It closes behind the hero.</summary>
    [Setting]
    public bool closeOnEnter;

    [Setting]
    public bool closeOnExit;

    [Setting]
    public WiredEvent playerEntered = new();

    private ParticleSystem psPass = null!;
    private float zombieDamage;

    /// <summary>What a zombie suffers on coming out of it.</summary>
    public float DamageForZombie => zombieDamage;

    protected override ObjectSlot Slot => ObjectSlot.Portal;
    protected override float Volume => 1;

    public void Init(float duration, float damage)
    {
        Open(duration);
        zombieDamage = damage;
        if (!openPortals.Contains(this))
            openPortals.Add(this);
    }

    /// <summary>Answers the exit, which is this portal when there is no other; none while it is closing.</summary>
    public Portal? EnterPortal(bool player)
    {
        if (isClosing)
            return null;
        var exit = targetPortal.OrNull() ?? PickExit();
        Velmora.audio.PlaySoundPos(Sfx.PortalPass, Node.Position);
        if (player && closeOnEnter)
            Close();
        if (player)
            playerEntered.Invoke();
        exit.ExitPortal(player);
        return exit;
    }

    public void ExitPortal(bool player)
    {
        if (player && closeOnExit)
            Close();
        psPass.Play();
        Velmora.audio.PlaySoundPos(Sfx.PortalPass, Node.Position, pitch: ExitPitch);
    }

    [Wired]
    public void SetEnterOnly(bool enter) => enterOnly = enter;

    protected override void OnCreate()
    {
        base.OnCreate();
        psPass = Node.Require(PassPath).Require<ParticleSystem>();
        openPortals.Add(this);
    }

    protected override void OnClosed() => openPortals.Remove(this);

    private Portal PickExit()
    {
        for (var i = 0; openPortals.Count > 1 && i < MaxExitTries; i++)
        {
            var pick = Rng.Pick(openPortals);
            if (pick != this && !pick.enterOnly)
                return pick;
        }
        return this;
    }
}
