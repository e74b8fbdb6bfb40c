/*
 * OnCreate notes where the cables hang and sets the force that breaks the joints. After that
 * OnJointBreak hides the cable on the broken side and counts, and LateUpdateMe acts on the count:
 * it keeps the cables on their hooks, flickers the glow after one break and fades the body after
 * two. OnStart registers the lamp with UpdateManager for this, and OnDestroy must take it out
 * again.
 */
namespace Harvoline.Game;

/// <summary>A lamp that hangs from two joints. It flickers on one, and falls and fades without either.</summary>
public sealed class MapLamp : Updatable, IJointListener
{
    private const float LeastBreakForce = 150;
    private const float StartBrokenChance = 0.1f;
    private const float BrokenForce = 0.1f;
    private const float SupportSpread = 0.4f;
    private const float FlickerChance = 0.1f;
    private const float SecondsBeforeFading = 2;
    private const int Supports = 2;
    private static readonly Vector2 CoinOffset = new(0, -0.3f);

    [Setting]
    public bool canStartBroken = true;

    [Setting]
    public bool isUnbreakable;

    [Setting(Required = true)]
    public SpriteRenderer myBodySprite = null!;

    /// <summary>The cables. Each begins at its own position, which stays where it was hung.</summary>
    [Setting(Required = true)]
    public Node mySupportL = null!;

    [Setting(Required = true)]
    public Node mySupportR = null!;

    [Setting(Required = true)]
    public Node myGlow = null!;

    /// <summary>
    /// Held in the root's space, so the hooks don't swing with the lamp.
    /// </summary>
    private Vector2 hookL;
    private Vector2 hookR;
    private float timeBroken;

    /// <summary>How many of its supports have given way.</summary>
    public int isBroken { get; private set; }

    public void OnJointBreak(Joint joint)
    {
        var brokeLeft = joint.Anchor.X < 0;
        (brokeLeft ? mySupportL : mySupportR).SetActive(false);
        // The coins, the tally and the fade wait for the second break.
        if (++isBroken < Supports)
            return;

        myGlow.SetActive(false);
        timeBroken = Time.Now;
        Prop.DropCoins(Node.Position + CoinOffset);
        Prop.CountDestroyed();
    }

    public override void LateUpdateMe()
    {
        Hang(mySupportL, hookL, -SupportSpread);
        Hang(mySupportR, hookR, SupportSpread);
        // The flicker is drawn anew on each frame, so the Delta test keeps the glow steady while
        // time stands still.
        if (isBroken >= Supports)
            FadeOut();
        else if (isBroken > 0 && Time.Delta > 0 && Rng.Cosmetic.Chance(FlickerChance))
            myGlow.SetActive(!myGlow.ActiveSelf);
    }

    protected override void OnCreate()
    {
        hookL = Node.Root.ToLocal(mySupportL.Position);
        hookR = Node.Root.ToLocal(mySupportR.Position);
        if (isUnbreakable)
            return;

        foreach (var joint in Node.GetAllInChildren<DistanceJoint>())
        {
            var startsBroken = canStartBroken && Rng.Chance(StartBrokenChance);
            // A joint with a force of 0.1 gives way under very little load. The draw is made per
            // joint, so a lamp can start with one weak side or two.
            joint.BreakForce = startsBroken ? BrokenForce : LeastBreakForce * (1 + Rng.Value);
        }
    }

    protected override void OnStart() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Late);

    protected override void OnDestroy() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Late);

    private void Hang(Node support, Vector2 hook, float side)
    {
        support.Position = Node.Root.ToWorld(hook);
        support.Rotation = (support.Position - Node.ToWorld(new(side, 0))).Angle() + 90;
    }

    private void FadeOut()
    {
        // Negative for the first two seconds, when the clamp holds the alpha at 1. After 2.5
        // seconds it is 0.5 and the body is half faded; at 3 the lamp is destroyed.
        var faded = Time.Now - timeBroken - SecondsBeforeFading;
        myBodySprite.Alpha = MathX.Clamp01(1 - faded);
        if (faded >= 1)
            Node.Destroy();
    }
}
