/*
 * Pictures what frames the game: the loading screen, the consent and age questions, the transition
 * and the message boxes. The first few shots use a game that hasn't been booted to the start
 * screen, since they are of what comes before it. The rest go through OverStart, which boots,
 * opens something over the start screen and waits, and Message uses it for each FastDialog.
 */
namespace Harvoline.Dev;

/// <summary>The loading screen with its questions, the transition and the message box.</summary>
internal sealed class FrameShots : IShotSource
{
    /// <summary>
    /// The transition is taken twice: after a quarter of a second, while it is still moving, and
    /// after a full second with its progress set to 0.42 by the callback.
    /// </summary>
    public IEnumerable<Shot> List(Project project) =>
        [
            .. GameShot.InEveryShape("frame/loading", game => AtLoadingScreen(game).StepSeconds(0.9f)),
            .. GameShot.InEveryShape("frame/consent", game => game.WaitForDialog(DialogManager.Type.GdprConsent)),
            GameShot.Of("frame/age", AskAge),
            OverStart("frame/consent-again", () => DialogManager.ST.Show(DialogManager.Type.GdprConsent)),
            OverStart("frame/transition-falling", () => TransitionAnimation.BeginTransition(null), seconds: 0.25f),
            OverStart(
                "frame/transition",
                () => TransitionAnimation.BeginTransition(() => TransitionAnimation.SetProgress(0.42f))
            ),
            OverStart(
                "frame/merge",
                () =>
                    DialogManager
                        .ST.Show<LoginMergeSplit>(DialogManager.Type.LoginMergeSplit)
                        .Init("Goo Buster", _ => { })
            ),
            Message("question", () => DialogPresets.confirmQuit),
            Message("one-button", () => DialogPresets.gsLogin),
            Message("notice", () => DialogPresets.iapFailed),
            Message("untitled", () => DialogPresets.iapCancelled),
            Message("no-internet", () => DialogPresets.noInternet),
            Message("bought", () => DialogPresets.iapPack),
            Message("ads-removed", () => DialogPresets.iapRemoveAds),
            Message("grenades", () => Present("grenades", Localization.ReadTag("menu/grenade_factory/earned_message"))),
            Message("gift", () => Present("rewards", null)),
        ];

    /// <summary>
    /// Waits only until the loading screen exists, and hands the game back so that the caller can
    /// step on from there.
    /// </summary>
    private static HeadlessGame AtLoadingScreen(HeadlessGame game)
    {
        game.RunUntil(() => Loading.ST != null);
        return game;
    }

    private static void AskAge(HeadlessGame game)
    {
        // The age check follows from declining consent, so the consent dialog must be up before
        // the click.
        game.WaitForDialog(DialogManager.Type.GdprConsent);
        game.Click("Decline");
        game.WaitForDialog(DialogManager.Type.AgeCheck);
    }

    /// <summary>
    /// The message may be null, as for the gift, which then shows only title, image and button.
    /// </summary>
    private static FastDialog.Parameters Present(string image, string? message) =>
        new()
        {
            title = Localization.ReadTag("menu/grenade_factory/gift_received"),
            message = message,
            image = image,
            buttons = [new("OK", FastDialog.ButtonStyle.Confirm)],
        };

    /// <summary>
    /// Takes a function because the list is made before any game runs. Presets and localized texts
    /// are read only when the box is opened, after the boot.
    /// </summary>
    private static Shot Message(string name, Func<FastDialog.Parameters> message) =>
        OverStart("messages/" + name, () => FastDialog.Show(message()));

    /// <summary>
    /// The seconds count from the opening, not from the boot, and so choose the moment of an
    /// animation that is pictured.
    /// </summary>
    private static Shot OverStart(string name, Action open, float seconds = 1) =>
        GameShot.Of(
            name,
            game =>
            {
                game.Boot().StepSeconds(1);
                open();
                game.StepSeconds(seconds);
            }
        );
}
