/*
 * Builds ready-made Parameters for FastDialog.Show, reading the texts from Localization on each
 * access, so they follow the language in use at that moment. Notice makes the messages without
 * buttons, and NoAndYes supplies the button pair for the questions. A callback set here acts on
 * the index of the pressed button; a preset without one leaves the answer to whoever shows it.
 */
namespace VelmoraLib;

/// <summary>The recurring messages. Each property answers a new record, which the caller may change.</summary>
public static class DialogPresets
{
    /// <summary>
    /// With no close button, the player answers through the button pair: 0 for the first, 1 for the
    /// second. The caller must set a callback to learn which.
    /// </summary>
    public static FastDialog.Parameters noInternet =>
        new()
        {
            title = Localization.ReadTag("general/no_internet/title"),
            message = Localization.ReadTag("general/no_internet/message"),
            hasCloseButton = false,
            showOnLoadingScreen = true,
            image = "no_internet",
            imageSize = new(432, 206),
            imagePivot = new(0.5f, 0.25f),
            buttons = NoAndYes("general/no_internet/button_1", "general/no_internet/button_2"),
        };

    public static FastDialog.Parameters gsLogin =>
        new()
        {
            title = Localization.ReadTag("games_service_dialog/title"),
            message = Localization.ReadTag("games_service_dialog/message"),
            buttons = [new(Localization.ReadTag("games_service_dialog/button"), FastDialog.ButtonStyle.Confirm)],
            callback = result =>
            {
                // The only button has index 0. The close button gives -1, which starts no login.
                if (result == 0)
                    Login.ST.GSLogin(null);
            },
        };

    public static FastDialog.Parameters loginRefused =>
        Notice("general/login_refused/title", "general/login_refused/message");

    public static FastDialog.Parameters iapFailed => Notice("shop/iap/buy_failed_title", "shop/iap/buy_failed_message");
    /// <summary>
    /// EmptyTag reads as an empty title, and FastDialog then hides the ribbon.
    /// </summary>
    public static FastDialog.Parameters iapCancelled => Notice(Localization.EmptyTag, "shop/iap/buy_cancelled_message");
    public static FastDialog.Parameters iapFake => Notice("shop/iap/buy_fake_title", "shop/iap/buy_fake_message");
    public static FastDialog.Parameters iapBundle =>
        Notice("shop/iap/buy_bundle_title", "shop/iap/buy_bundle_message", "iap_bought");
    public static FastDialog.Parameters iapPack =>
        Notice("shop/iap/buy_pack_title", "shop/iap/buy_pack_message", "iap_bought");
    public static FastDialog.Parameters iapRemoveAds =>
        Notice("shop/iap/buy_ads_title", "shop/iap/buy_ads_message", "remove_ads");

    public static FastDialog.Parameters confirmQuit =>
        new()
        {
            title = Localization.ReadTag("menu/start_screen/quit/title"),
            message = Localization.ReadTag("menu/start_screen/quit/message"),
            buttons = NoAndYes("menu/start_screen/quit/button_1", "menu/start_screen/quit/button_2"),
            callback = result =>
            {
                // 1 is the confirm button from NoAndYes; 0 and the close button's -1 leave the
                // game running.
                if (result == 1)
                    Runtime.Current.Host.Quit();
            },
        };

    public static FastDialog.Parameters confirmLeave =>
        new()
        {
            title = Localization.ReadTag("gameplay/pause/leave/leave_title"),
            message = Localization.ReadTag("gameplay/pause/leave/leave_message"),
            buttons = NoAndYes("gameplay/pause/leave/cancel_button", "gameplay/pause/leave/confirm_button"),
        };

    /// <summary>
    /// No buttons are set, so the box relies on its close button, which is on by default. Clear
    /// keeps the template's colour on a plain message, while white over a picture also gets an
    /// outline in SetMessage.
    /// </summary>
    private static FastDialog.Parameters Notice(string titleTag, string messageTag, string? image = null) =>
        new()
        {
            title = Localization.ReadTag(titleTag),
            message = Localization.ReadTag(messageTag),
            image = image,
            textColor = image is null ? Color.Clear : Color.White,
        };

    /// <summary>
    /// The order sets the result each button reports: swapping the two would make the deny button
    /// quit in confirmQuit.
    /// </summary>
    private static FastDialog.ButtonParameters[] NoAndYes(string denyTag, string confirmTag) =>
        [
            new(Localization.ReadTag(denyTag), FastDialog.ButtonStyle.Deny),
            new(Localization.ReadTag(confirmTag), FastDialog.ButtonStyle.Confirm),
        ];
}
