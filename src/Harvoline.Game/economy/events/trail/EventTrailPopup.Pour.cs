/*
 * Runs the trail's payment as a chain of routines. Pour first gives the welcome prize if the trail
 * is new, then alternates FillStep, which moves held currency into the saved shards, with
 * TakeStep, which hands out the prize and advances. It ends when nothing is held and the step is
 * unpaid, or when the popup no longer owns the save. Skip feeds the same path by buying currency
 * with diamonds, and isBusy keeps it from starting a second pour.
 */
namespace Harvoline.Game;

// Pours the player's event currency into the current step, and hands out the prize of each step that it pays.
public sealed partial class EventTrailPopup
{
    /// <summary>Each frame pours this fraction of what is left, and at least one.</summary>
    private const int PourDivisor = 60;
    private const float PourVolume = 0.7f;
    private const float RestSeconds = 0.3f;
    private const float BarSeconds = 0.5f;
    private const float DoubleOfferDelay = 0.5f;

    private static int Held => Currencies.GetAmount(Currencies.Type.Event);
    private bool IsStepPaid => Data.eventShards >= currentMilestone.interval;

    /// <summary>Pays the current step with diamonds.</summary>
    public void Skip()
    {
        var milestone = currentMilestone;
        // A negative skip price means that the step can't be bought.
        if (isBusy || milestone.skip < 0 || !OwnsSave)
            return;
        if (!Currencies.Consume(Currencies.Type.Hard, milestone.skip))
        {
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
            return;
        }

        // Grants the step's whole price, not just what is missing. With 40 of 100 already poured,
        // 60 of the new 100 finish the step and 40 flow into the next.
        Currencies.Grant(Currencies.Type.Event, milestone.interval);
        StartPour(0);
        EventManager.sessionAnalytics.candySkips += milestone.interval;
        Analytics.LogEventTrailSkip(myProgress);
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
    }

    private void StartPour(float delay)
    {
        // Set before the routine starts, so that a second click can't begin another pour during
        // its opening wait.
        isBusy = true;
        StartWork(Pour(delay));
    }

    private IEnumerator<Wait> Pour(float delay)
    {
        yield return delay > 0 ? Wait.RealSeconds(delay) : Wait.Frame;
        if (firstOpen)
            yield return Wait.For(Welcome());

        // The game may have been closed between paying for a step and receiving its prize.
        var isDirty = false;
        while (OwnsSave && (Held > 0 || IsStepPaid))
        {
            yield return Wait.For(FillStep());
            yield return Wait.RealSeconds(RestSeconds);
            // TakeStep saves for itself, so only a step left partly filled still needs the save
            // after the loop.
            isDirty = !IsStepPaid;
            if (IsStepPaid)
                yield return Wait.For(TakeStep());
        }

        isBusy = false;
        if (isDirty)
            Save.ST.PerformSave();
    }

    private IEnumerator<Wait> Welcome()
    {
        EventManager.sessionAnalytics.trailCollected++;
        Analytics.LogEventTrailAdvance(0);
        yield return Wait.For(AwardCurrency(0));
        trailItems[0].GlowPrize();
        // Ownership is checked again after the waits above. Math.Max raises a negative progress to
        // 0 but never lowers one that is further on.
        if (OwnsSave)
            Data.eventProgress = Math.Max(Data.eventProgress, 0);
        SaveWithComicOf(0);
        firstOpen = false;
        yield return PrizeLanded;
        yield return Wait.For(RevealComic(PageOf(0)));
    }

    private IEnumerator<Wait> FillStep()
    {
        var nextSoundTime = 0f;
        while (Held > 0 && !IsStepPaid)
        {
            // With 500 held and 300 missing, the first frame pours 5 and the next, with 295
            // missing, 4. Below 120 it is 1 a frame; without that minimum the division would give
            // 0 and the loop would never end.
            var amount = Math.Max(1, Math.Min(Held, currentMilestone.interval - Data.eventShards) / PourDivisor);
            Currencies.Consume(Currencies.Type.Event, amount);
            Data.eventShards += amount;
            UpdateCounter();
            if (Time.RealNow > nextSoundTime)
            {
                Velmora.audio.PlaySound(Sfx.Coin, PourVolume, Rng.Cosmetic.Range(0.95f, 1.05f));
                nextSoundTime = Time.RealNow + Rng.Cosmetic.Range(0.1f, 0.2f);
            }
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> TakeStep()
    {
        var next = definition.KnotAt(myProgress + 1);
        // Even if KnotAt answers with a knot further ahead, the prize is that of the knot directly
        // after the present one.
        var granted = Math.Min(next, myProgress + 1);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
        EventManager.sessionAnalytics.trailCollected++;
        Analytics.LogEventTrailAdvance(next);
        // Scrolls one knot past the new one, so that the next goal is in view, and stops at the
        // last knot.
        trailHolder.Node.GetInParent<ScrollView>()?.Reveal(trailItems[Math.Min(next + 1, LastKnot)].Require<UiRect>());
        yield return Wait.For(GrowBar(BarWidthAt(myProgress), BarWidthAt(next)));

        // The new knot is On until the routine's end makes it Current, which keeps its skip button
        // hidden while prizes are shown.
        for (var knot = myProgress; knot <= next; knot++)
            trailItems[knot].SetMode(EventTrailItem.Mode.On);
        trailItems[granted].GlowPrize();

        // The unlock screen's callback clears this captured variable, and the wait further down
        // holds the routine until then.
        var isAnnouncing = isLastPrizeSpecial && granted == WeaponKnot;
        if (isAnnouncing)
        {
            Upgrade.Unlock(upgradeName, 1);
            Upgrade.ShowUnlockScreen(upgradeName, () => isAnnouncing = false);
        }
        else
        {
            yield return Wait.For(AwardCurrency(granted));
        }

        if (OwnsSave)
        {
            Data.eventProgress++;
            // Must run before myProgress changes: currentMilestone depends on it, and the price of
            // the next step would be taken off instead.
            Data.eventShards -= currentMilestone.interval;
        }
        SaveWithComicOf(granted);
        myProgress = next;
        UpdateCounter();

        yield return Wait.Until(() => !isAnnouncing);
        yield return PrizeLanded;
        yield return Wait.For(RevealComic(PageOf(granted)));
        trailItems[next].SetMode(EventTrailItem.Mode.Current);
    }

    private IEnumerator<Wait> GrowBar(float from, float to)
    {
        // Equal widths, as between the last knots, skip the animation without a wait. The clamp
        // makes the final frame land exactly on the target.
        for (var elapsed = 0f; from < to && elapsed < BarSeconds; )
        {
            yield return Wait.Frame;
            elapsed += Time.RealDelta;
            SetWidth(trailBar, MathX.Lerp(from, to, MathX.Clamp01(elapsed / BarSeconds)));
        }
    }

    private IEnumerator<Wait> AwardCurrency(int knot)
    {
        var milestone = trailDefinition[knot];
        var amount = milestone.amount;
        if (videoDoublePrizes && EventManager.OfferRewarded())
        {
            yield return Wait.RealSeconds(DoubleOfferDelay);
            // The callback doubles the captured amount, so the grant has to wait until the offer
            // is over: 50 becomes 100.
            yield return Wait.For(OfferDouble(milestone, () => amount *= 2));
        }
        GrantPrize(milestone.prize, amount, trailItems[knot].Node);
    }

    private int PageOf(int knot) => hasComics ? trailDefinition[knot].unlock : -1;

    private void SaveWithComicOf(int knot)
    {
        // The comic page is recorded first so that the save that follows includes it.
        RecordComic(PageOf(knot));
        Save.ST.PerformSave();
    }
}
