namespace Harvoline.Engine;

/// <summary>Advances the running animators, then bends the limbs that reach for something.</summary>
internal sealed class Animators
{
    private readonly List<Animator> listed = [];
    private readonly List<TwoBoneReach> reaches = [];

    public void Step()
    {
        // Events switch animators on and off, so the list only grows until they have all been sent.
        var count = listed.Count;
        for (var i = 0; i < count; i++)
            listed[i].Advance();

        RelaxLimbs();
        for (var i = 0; i < listed.Count; i++)
            listed[i].ShowPose();
        BendLimbs();

        listed.RemoveAll(static animator => !(animator.IsListed = animator.IsRunning));
    }

    public void Add(Animator animator)
    {
        if (!animator.IsListed)
            listed.Add(animator);
        animator.IsListed = true;
    }

    public void Add(TwoBoneReach reach)
    {
        var place = reaches.Count;
        while (place > 0 && reaches[place - 1].Order > reach.Order)
            place--;
        reaches.Insert(place, reach);
    }

    public void Remove(TwoBoneReach reach) => reaches.Remove(reach);

    /// <summary>Puts the reaching limbs back as their clips left them, which must come before any posing.</summary>
    public void RelaxLimbs(Node? within = null)
    {
        foreach (var reach in reaches)
        {
            if (within is null || reach.Node.IsAtOrBelow(within))
                reach.Relax();
        }
    }

    public void BendLimbs(Node? within = null)
    {
        foreach (var reach in reaches)
        {
            if (within is null || reach.Node.IsAtOrBelow(within))
                reach.FollowTarget();
        }
    }
}
