/*
 * Shows when the next unit is due and asks the backend for it once it is overdue. UpdateRecharge
 * works at most once a second: it picks the text for an endless, offline, full or recharging
 * currency, and when online may send a request. It also closes the offline tooltip, whose deadline
 * ShowOfflineTooltip sets.
 */
namespace Harvoline.Game;

// A currency that the backend refills: the time to the next unit, or why there won't be one.
public sealed partial class CurrencyDisplayItem
{
    private const string TooltipTrigger = "Tooltip";
    private const float TooltipDuration = 5;
    private const float RechargeTextInterval = 1;
    private const float RechargeRequestInterval = 5;

    // Seconds after a recharge is due: the inbox is asked at the first, and should have answered by the second.
    private const int RechargeAskedAfter = 2;
    private const int RechargeShownAfter = 7;

    /// <summary>Only on a counter with a recharge.</summary>
    [Setting]
    public Label? textRecharge;

    [Setting]
    public Node? offlineIcon;

    private bool tooltipActive;
    private float closeTooltipTime = Never;
    private float nextRechargeUpdate;
    private float rechargeRequestTime;

    public void ShowOfflineTooltip(float duration)
    {
        SetTooltip(true);
        // Showing it again while it is open only moves the deadline.
        closeTooltipTime = Time.RealNow + duration;
    }

    private void ToggleTooltip()
    {
        if (tooltipActive)
            SetTooltip(false);
        else
            ShowOfflineTooltip(TooltipDuration);
    }

    private void SetTooltip(bool open)
    {
        // The same trigger serves opening and closing, so firing it without a change would put the
        // animation out of step with tooltipActive.
        if (tooltipActive != open)
            myAnim.SetTrigger(TooltipTrigger);
        tooltipActive = open;
    }

    private void UpdateRecharge(Label text)
    {
        if (Time.RealNow < nextRechargeUpdate)
            return;
        nextRechargeUpdate = Time.RealNow + RechargeTextInterval;

        // An endless amount has nothing to wait for, so neither the login state nor the recharge
        // time is looked at.
        if (currentValue >= EndlessFrom)
        {
            text.Text = Localization.ReadTag("gameplay/checkpoint/fuel/display_infinite");
            return;
        }

        var isOnline = Velmora.login.isLogged;
        text.Text = isOnline ? OnlineRechargeText() : Localization.ReadTag("gameplay/checkpoint/fuel/display_offline");
        offlineIcon?.SetActive(!isOnline);
        if (isOnline)
            RequestDueRecharge();
        // Being online closes the tooltip at the next refresh, whatever its deadline. Offline, the
        // one-second interval means it can outlast the deadline by about a second.
        if (isOnline || Time.RealNow > closeTooltipTime)
            SetTooltip(false);
    }

    private string OnlineRechargeText()
    {
        if (currentValue >= myDefinition!.limit)
            return Localization.ReadTag("gameplay/checkpoint/fuel/max");

        // Counting to 7 seconds past the due time leaves some 5 seconds for the answer to a
        // request made at 2.
        var remaining = ServerData.RemainingTimeToString(
            myDefinition.rechargeTime + RechargeShownAfter,
            written: false
        );
        return Localization.Format(Localization.ReadTag("gameplay/checkpoint/fuel/recharge_time"), remaining);
    }

    private void RequestDueRecharge()
    {
        var isDue = myDefinition!.rechargeTime + RechargeAskedAfter < ServerData.serverTime;
        // A recharge stays due until rechargeTime moves on, so without this wait the request would
        // be repeated at every refresh.
        if (!isDue || Time.RealNow <= rechargeRequestTime + RechargeRequestInterval)
            return;
        rechargeRequestTime = Time.RealNow;
        ServerData.ST.ReUpdateCurrencies(0);
    }
}
