/*
 * Handles the fuel side of the start area: it chooses the control to show and gets the player fuel
 * by ad, offer or login. FollowFuel subscribes to fuel changes, and OnDestroy unsubscribes if
 * followsFuel is set. Most ways to more fuel lead back to DriveClicked, which checks the cost
 * again. In the forced mode driveCost stays 0, so an empty tank still shows the drive control.
 */
namespace Harvoline.Game;

public sealed partial class CheckpointArea
{
    public const int refuelAmount = 10;

    private const float RefuelPause = 1.5f;
    private const float OfflineTooltipDelay = 1.5f;
    private const float OfflineTooltipTime = 5;

    private static Currencies.Definition Fuel => Currencies.GetDefinition(Currencies.Type.Fuel);

    private static int FuelAmount => Currencies.GetAmount(Currencies.Type.Fuel);

    private bool HasEnoughFuel => FuelAmount >= driveCost;

    /// <summary>Puts an amount of fuel, with its icon, into a text.</summary>
    public static string WithFuel(string text, int amount) =>
        Localization.Format(text, $"{amount}<sprite name=\"FT\">");

    [Wired]
    public void RechargeClicked()
    {
        // Fuel may have grown since the button appeared; then no ad is shown and the drive control
        // returns.
        if (HasEnoughFuel)
            SetHolder(hide: false);
        else
            Velmora.ads.ShowRewarded(Refuel, "checkpoint_refuel", true);
    }

    [Wired]
    public void LoginClicked() => Login.ST.AutoLogin(LoginAnswered);

    [Wired]
    public void IAPClicked() => DialogManager.ST.Show(DialogManager.Type.FuelOffers);

    private static IEnumerator<Wait> ExplainOffline()
    {
        yield return Wait.Seconds(OfflineTooltipDelay);
        CurrencyDisplay.ST.ShowOfflineTooltip(Currencies.Type.Fuel, OfflineTooltipTime);
    }

    /// <summary>
    /// Needs driveCost to be set first, as the offline hint depends on whether the fuel covers it.
    /// </summary>
    private void FollowFuel()
    {
        followsFuel = true;
        CurrencyDisplay.ST.OverrideConfig([Currencies.Type.Fuel]);
        Fuel.onChange += FuelChanged;
        if (!Login.ST.isLogged && !HasEnoughFuel)
            StartRoutine(ExplainOffline());
    }

    private void FuelChanged(int total, int change)
    {
        // Spending is ignored, or paying for a drive could bring up the refuel control while the
        // jeep leaves.
        if (change > 0)
            SetHolder(hide: false);
    }

    /// <summary>Shows the one control that gets the player further: driving, refuelling or logging in.</summary>
    private void SetHolder(bool hide)
    {
        var isDry = !hide && !HasEnoughFuel;
        holderDrive.SetActive(!hide && !isDry);
        holderRecharge.SetActive(isDry && Login.ST.isLogged);
        holderReconnect.SetActive(isDry && !Login.ST.isLogged);
    }

    private void WriteTexts()
    {
        textRechargeTitle.Text = WithFuel(Localization.ReadTag("gameplay/checkpoint/drive/refuel_title"), driveCost);
        textRechargeButton.Text = WithFuel(
            Localization.ReadTag("gameplay/checkpoint/drive/refuel_button"),
            refuelAmount
        );
    }

    private void Refuel(bool rewarded)
    {
        if (!rewarded)
            return;
        // Granted before the check below, so the reward is kept even if the area was destroyed
        // during the ad.
        Currencies.Grant(Currencies.Type.Fuel, refuelAmount);
        if (this == null)
            return;
        // Below the limit the drive follows by itself. At or above it the bigger tanks are offered
        // first, and the drive waits until that dialog closes.
        if (FuelAmount < Fuel.limit)
            StartRoutine(DriveAfterPause());
        else if (DialogManager.ST.Show(DialogManager.Type.FuelOffers) is FuelOffers offers)
            offers.AssignCloseCallback(DriveIfStillHere);
    }

    private IEnumerator<Wait> DriveAfterPause()
    {
        SetHolder(hide: true);
        yield return Wait.RealSeconds(RefuelPause);
        SetHolder(hide: false);
        // DriveClicked opens the selection only if the fuel now suffices: with 1 + 10 = 11 fuel
        // and a cost of 12, the controls just come back.
        DriveClicked();
    }

    private void DriveIfStillHere()
    {
        if (this != null && AreaController.isReady)
            DriveClicked();
    }

    private void LoginAnswered(bool success)
    {
        if (this == null)
            return;
        // This path skips DriveClicked and its fuel check; the selection then charges no more than
        // there is.
        if (success)
            OpenSelection();
        SetHolder(hide: false);
    }
}
