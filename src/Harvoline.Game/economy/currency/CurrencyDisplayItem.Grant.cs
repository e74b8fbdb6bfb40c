/*
 * Plays a grant on its counter: coins fly to the target while the number catches up with the save.
 * Animate starts the coins, OpenGap holds an amount back and FulfillGap releases it piece by
 * piece. UpdateGrant steps the particles and the icon's pulse, and once the gap is 0 it finishes
 * the animation and runs the collected callbacks.
 */
namespace Harvoline.Game;

// A grant is in the save at once. The number shown lags by a gap, which closes as the coins arrive.
public sealed partial class CurrencyDisplayItem
{
    private const float LongestGap = 5;
    private const float SmallestGap = 0.1f;
    private const float PulseScale = 1.2f;
    private const float ShowerVolume = 0.7f;

    [Setting(Required = true)]
    public CurrencyParticles myParticles = null!;

    [Setting(Required = true)]
    public Node particlesTarget = null!;

    /// <summary>Pulses with every coin.</summary>
    [Setting(Required = true)]
    public Node myIcon = null!;

    private readonly CoinSound arrivalSound = new();
    private bool isAnimating;
    private int withheld;
    private float currentGap;
    private float gapFixTime = Never;
    private float iconScaleFactor = 1;
    private Currencies.AnimParams.CallbackFinished? animCallbacks;

    public void Animate(Currencies.AnimParams anim)
    {
        if (!isVisible)
        {
            Node.SiblingIndex = 0;
            Appear();
        }

        // Overlapping grants share one gap, so their callbacks gather here and run together when
        // it closes.
        animCallbacks += anim.onFinish;
        myParticles.Emit(anim with { target = particlesTarget.Position });
        if (!anim.muteSound)
            Velmora.audio.PlaySound(Sfx.CoinShower, ShowerVolume);
        isAnimating = true;
    }

    public void OpenGap(float value)
    {
        currentGap += value;
        // Each opening restarts the 5 second deadline, after which UpdateGrant drops whatever is
        // left, so coins that fail to arrive cannot hold the number back for good.
        gapFixTime = Time.RealNow + LongestGap;
        UpdateText();
    }

    public void FulfillGap(float value)
    {
        currentGap -= value;
        // Swallows rounding remainders and overshoot, such as 0.04 or -0.2. Without an exact 0
        // here, UpdateGrant would not finish until the deadline.
        if (currentGap < SmallestGap)
            currentGap = 0;
        UpdateText();
        iconScaleFactor = PulseScale;
        arrivalSound.Play(Time.RealNow);
    }

    public void Withhold(int amount)
    {
        // Kept apart from the gap, so neither arriving coins nor the deadline gives this amount
        // back.
        withheld += amount;
        UpdateText();
    }

    public void GapClosed()
    {
        currentGap = 0;
        gapFixTime = Never;
        UpdateText();
    }

    private void UpdateGrant()
    {
        myParticles.UpdateTarget(particlesTarget.Position);
        myParticles.UpdateMe();
        if (Time.RealNow > gapFixTime)
            GapClosed();

        iconScaleFactor = MathF.Max(1, iconScaleFactor - Time.FixedDelta);
        myIcon.LocalScale = new(iconScaleFactor);
        if (isAnimating && currentGap == 0)
            FinishAnimation();
    }

    private void FinishAnimation()
    {
        isAnimating = false;
        Node.SiblingIndex = defaultOrder;
        // A counter that Animate brought in only for this grant is hidden again.
        if (!isVisible)
            myAnim.Play(HideState);

        // Last and detached, since a callback may well grant again.
        var callbacks = animCallbacks;
        animCallbacks = null;
        callbacks?.Invoke();
    }
}
