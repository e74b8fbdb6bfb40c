/*
 * The hint starts as isHintStartActive says and appears when a player touches the closed crate.
 * OpenCrate hides it, frees the body and pushes it over; from then on isCrateOpen keeps touches
 * from bringing the hint back.
 */
namespace Harvoline.Game;

/// <summary>A crate with a hint over it, which tips over when it is opened.</summary>
public sealed class BonusCrate : Component, IContactListener
{
    private const float GreatestShareOfForceX = 0.5f;

    [Setting]
    public float forceX;

    [Setting]
    public float forceY;

    [Setting]
    public float torque;

    [Setting(Required = true)]
    public Node hintCanvas = null!;

    [Setting]
    public bool isHintStartActive;

    public bool isCrateOpen { get; private set; }

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.Node.Layer == GameLayers.Players && !isCrateOpen)
            hintCanvas.SetActive(true);
    }

    [Wired]
    public void OpenCrate()
    {
        hintCanvas.SetActive(false);
        var rb = Require<Body>();
        // Frozen axes would hold the crate against the force and the torque.
        rb.Freeze = Freeze.None;
        // A random share of 0.3 is used as it is, while 0.8 is cut to 0.5.
        rb.AddForce(new(forceX * MathF.Min(Rng.Value, GreatestShareOfForceX), forceY));
        rb.AddTorque(torque);
        isCrateOpen = true;
    }

    protected override void OnStart() => hintCanvas.SetActive(isHintStartActive);
}
