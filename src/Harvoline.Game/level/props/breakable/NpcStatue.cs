/*
 * Hits pick a damaged sprite by the health that is left. Destruction shows the headless sprite,
 * turns the collider off and switches on the separate head body, which is thrown with a random
 * push and spin.
 */
namespace Harvoline.Game;

/// <summary>A statue that chips, and in the end loses its head.</summary>
public sealed class NpcStatue : BrittleProp
{
    private const float headBreakTorque = 0.5f;
    private const float ChippedAbove = 0.8f;
    private const float CrackedAbove = 0.5f;
    private const int Headless = 4;

    [Setting]
    public Vector2 headBreakImpulse = new(4, 10);

    [Setting(Required = true)]
    public Body myHead = null!;

    [Setting(Required = true)]
    public Collider myCollider = null!;

    protected override int SpritesNeeded => Headless + 1;

    protected override void Damaged(float amount)
    {
        base.Damaged(amount);
        // The bounds are exclusive: exactly 80 % health shows stage 2, and exactly 50 % stage 3.
        ShowStage(
            myCreature.GetHealthPercent() switch
            {
                > ChippedAbove => 1,
                > CrackedAbove => 2,
                _ => 3,
            }
        );
        PlaySound(Sfx.StatueChip);
    }

    protected override void Destroyed(DamageType type)
    {
        ShowStage(Headless);
        myCollider.Enabled = false;
        myHead.Node.SetActive(true);
        // Sideways may go either way, upwards is at least half: the default impulse gives -4 to 4
        // across and 5 to 10 up.
        myHead.AddImpulse(headBreakImpulse * new Vector2(Rng.Range(-1f, 1f), Rng.Range(0.5f, 1f)));
        myHead.AddAngularImpulse(Rng.Range(-1f, 1f) * headBreakTorque);
        PlaySound(Sfx.StatueBreak);
    }
}
