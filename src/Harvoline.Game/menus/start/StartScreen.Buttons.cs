/*
 * Sends each button of the start screen to its dialog, scene or shop page. The store and upgrade
 * buttons open the same dialog on different tabs through OpenHub, and achievements and
 * leaderboards first pass RequireSignIn. The methods keep no state of their own.
 */
using Harvoline.Platform;

namespace Harvoline.Game;

// Where the buttons lead. Each makes its own click.
public sealed partial class StartScreen
{
    [Wired]
    public void PlayClicked()
    {
        Transition.Goto(SceneReferences.GetScene("saga_map"));
        // These two are static and outlast the scene, so whatever an earlier visit left in them is
        // overwritten on each click.
        SagaMap.lastChapter = -1;
        Velmora.currentMinigame = null;
        Analytics.LogCampaignOpenedScreen();
    }

    [Wired]
    public void StoreClicked() => OpenHub(Combined.Tab.Offers);

    [Wired]
    public void UpgradesClicked() => OpenHub(Combined.Tab.Upgrades);

    [Wired]
    public void DailyClicked() => DailyReward.Open();

    [Wired]
    public void GrenadesClicked() => DialogManager.ST.Show(DialogManager.Type.GrenadeStore);

    [Wired]
    public void ComicBookClicked() => DialogManager.ST.Show(DialogManager.Type.ComicBook);

    [Wired]
    public void SettingsClicked() => DialogManager.ST.Show(DialogManager.Type.Settings);

    [Wired]
    public void AchievementsClicked()
    {
        if (RequireSignIn())
            AchievementScreen.Open();
    }

    [Wired]
    public void LeaderboardsClicked()
    {
        if (RequireSignIn())
            LeaderboardScreen.Open();
    }

    [Wired]
    public void MoreGamesClicked() => StoreLinks.Open(StoreLinks.DeveloperPage);

    [Wired]
    public void SocialShare()
    {
        // Without a message there is nothing to copy, and the clipboard keeps what it had.
        if (StoreLinks.ShareMessage is not { } message)
            return;

        Runtime.Current.Host.Clipboard = message;
        FastDialog.Show(
            new()
            {
                title = Localization.ReadTag("menu/start_screen/shared_title"),
                message = Localization.ReadTag("menu/start_screen/shared_message"),
            }
        );
    }

    [Wired]
    public void RemoveAdsClicked() => PackPrice.Of("Remove Ads").Purchase();

    /// <summary>
    /// The dialog has to be shown first, as the tab is changed on the instance that Show returns.
    /// </summary>
    private static void OpenHub(Combined.Tab tab) =>
        DialogManager.ST.Show<Combined>(DialogManager.Type.Combined).ChangeTab(tab);

    /// <summary>
    /// A signed-out player gets the login offer. The state is read again after it, so the caller
    /// goes on only if the player is signed in by then.
    /// </summary>
    private static bool RequireSignIn()
    {
        if (!Online.Games.IsSignedIn)
            FastDialog.Show(DialogPresets.gsLogin);
        return Online.Games.IsSignedIn;
    }
}
