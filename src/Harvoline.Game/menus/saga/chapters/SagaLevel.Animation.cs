/*
 * Plays a marker's changes as timed routines: each starts an animator state, waits a fixed real
 * time, then goes on. ChangeState stores the new state and runs Rise, which chains Discover,
 * ShowMedal or UpgradeMedal, while ChangeMedalVisible runs ShowMedal or HideMedal alone. Both wrap
 * their steps in Then, so the caller's callback comes after the last wait. The base layer carries
 * the one-off moves, the medal layer the idling.
 */
namespace Harvoline.Game;

public sealed partial class SagaLevel
{
    private const int baseLayer = 0;
    private const int medalLayer = 1;

    private const float delayShowMedal = 0.5f;
    private const float delayHideMedal = 0.5f;
    private const float delayShowPath = 0.3f;
    private const float delayShowBase = 0.5f;
    private const float delayUpgradeMedal = 0.45f;
    private const float delayPostUpgrade = 0.5f;
    private const float FadeDuration = 0.5f;
    private const float UpgradeVolume = 0.7f;

    public void SetVisibility(bool visible)
    {
        foreach (var sprite in allSRs)
            Tween.Alpha(sprite, visible ? 1 : 0, FadeDuration).WithEase(Ease.Linear).Unscaled();
        // The path's sprite is left out of allSRs because its own animator fades it; an inactive
        // path is skipped.
        if (hasPath && srPath!.Node.ActiveSelf)
            pathAnimator!.Play(visible ? "Show" : "Hide");
        psGlow.EmissionEnabled = visible;
    }

    private static IEnumerator<Wait> Then(IEnumerator<Wait> steps, Action? callback)
    {
        yield return Wait.For(steps);
        callback?.Invoke();
    }

    private IEnumerator<Wait> GlowOnceOpen()
    {
        yield return Wait.Until(() => currentState >= State.Open);
        psGlow.Play();
    }

    /// <summary>
    /// With a visible medal, Hidden to Open takes 0.3 + 0.5 + 0.5 = 1.3 seconds if there is a path,
    /// and Locked to Open takes 0.45 + 0.5 = 0.95. An invisible medal only gets its new sprites,
    /// ready for a later ShowMedal.
    /// </summary>
    private IEnumerator<Wait> Rise(State from)
    {
        if (from == State.Hidden)
            yield return Wait.For(Discover());

        if (isMedalVisible && from != State.Hidden)
        {
            yield return Wait.For(UpgradeMedal());
            yield break;
        }

        SetMedalSprites();
        if (isMedalVisible)
            yield return Wait.For(ShowMedal());
    }

    private IEnumerator<Wait> Discover()
    {
        if (hasPath)
        {
            srPath!.Node.SetActive(true);
            myAnim.Play(DiscoverPathState, baseLayer);
            yield return Wait.RealSeconds(delayShowPath);
        }

        srBase.Node.SetActive(true);
        myAnim.Play(DiscoverState, baseLayer);
        Velmora.audio.PlaySound(Sfx.MarkerDiscover);
        yield return Wait.RealSeconds(delayShowBase);
        if (myId == SagaChapter.HighscoreMarker)
            myChapter.highscoreParticles.Play();
    }

    private IEnumerator<Wait> ShowMedal()
    {
        srMedal.Node.SetActive(true);
        myAnim.Play(ShowMedalState, baseLayer);
        Velmora.audio.PlaySound(Sfx.MedalShow);
        yield return Wait.RealSeconds(delayShowMedal);
        BeginIdling();
        UpdateSparkle();
    }

    private IEnumerator<Wait> HideMedal()
    {
        myAnim.Play(HideMedalState, baseLayer);
        Velmora.audio.PlaySound(Sfx.MedalHide);
        yield return Wait.RealSeconds(delayHideMedal);
        myAnim.Play(NoMedalState, medalLayer);
        // Reads the flag again rather than passing false, as the medal may have been asked back
        // during the wait.
        srMedal.Node.SetActive(isMedalVisible);
    }

    private IEnumerator<Wait> UpgradeMedal()
    {
        myAnim.Play(UpgradeMedalState, baseLayer);
        Velmora.audio.PlaySound(Sfx.MedalUpgrade, UpgradeVolume);
        yield return Wait.RealSeconds(delayUpgradeMedal);
        // The old look must stay until this point of the animation, so the sprites change between
        // the two waits.
        SetMedalSprites();
        UpdateSparkle();
        yield return Wait.RealSeconds(delayPostUpgrade);
    }

    private void BeginIdling()
    {
        if (currentState > State.Locked)
            myAnim.Play(IdleMedalState, medalLayer);
    }
}
