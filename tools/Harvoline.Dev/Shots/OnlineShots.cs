using Harvoline.Platform;
using Harvoline.Wire;

namespace Harvoline.Dev;

/// <summary>The games service's screens, the nickname dialog and the news.</summary>
internal sealed class OnlineShots : IShotSource
{
    private const string Passphrase = "mind the goo";

    public IEnumerable<Shot> List(Project project) =>
        [
            .. Shots("sign-in", _ => Login.ST.GSLogin(null)),
            Shot("sign-in-refused", SignInWrongly),
            .. Shots("leaderboard", ShowFilledBoard),
            Shot(
                "leaderboard-empty",
                game =>
                {
                    Report(game, "Goo Buster", 0);
                    LeaderboardScreen.Open("level_16");
                }
            ),
            .. Shots("achievements", ShowAchievements),
            .. Shots("nickname", _ => DialogManager.ST.Show(DialogManager.Type.NameChange)),
            Shot("nickname-refused", RefuseName),
            Shot(
                "nickname-reason",
                game =>
                {
                    RefuseName(game);
                    game.Click("Info");
                }
            ),
            Shot(
                "nickname-locked",
                _ =>
                {
                    (Save.ST.data.nickname, Save.ST.data.lastNameChange) = ("GOO BUSTER", ServerData.serverTime);
                    DialogManager.ST.Show(DialogManager.Type.NameChange);
                }
            ),
            .. Shots(
                "news",
                _ =>
                {
                    Velmora.wasUpdated = true;
                    ServerData.ST.RetrieveNews();
                }
            ),
        ];

    private static Shot Shot(string name, Action<HeadlessGame> arrange) =>
        GameShot.Of("online/" + name, OverStart(arrange));

    private static IEnumerable<Shot> Shots(string name, Action<HeadlessGame> arrange) =>
        GameShot.InEveryShape("online/" + name, OverStart(arrange));

    private static Action<HeadlessGame> OverStart(Action<HeadlessGame> arrange) =>
        game =>
        {
            arrange(game.Boot());
            game.StepSeconds(1);
        };

    private static void SignInWrongly(HeadlessGame game)
    {
        Login.ST.GSLogin(null);
        var screen = (SignInScreen)game.WaitForDialog(DialogManager.Type.GamesSignIn);
        (screen.nameField.Text, screen.passphraseField.Text) = ("Goo Buster", Passphrase);
        game.Click("Sign In");
    }

    private static void Report(HeadlessGame game, string name, int wave)
    {
        Online.Games.SignIn(
            new Credentials(name, Passphrase),
            create: true,
            _ => Online.Games.ReportScore(wave, "chapter_1", _ => { })
        );
        game.Step(2);
    }

    private static void ShowFilledBoard(HeadlessGame game)
    {
        string[] names =
        [
            "Granny Smash",
            "<b>Not Bold</b>",
            "MMMMMMMMMMMMMMMMMMMM",
            "Émile",
            "Spanner",
            "Ferryman",
            "Lugnut",
        ];
        foreach (var (i, name) in names.Index())
            Report(game, name, 48 - 5 * i);
        Report(game, "Goo Buster", 31);
        LeaderboardScreen.Open();
    }

    private static void ShowAchievements(HeadlessGame _)
    {
        Save.ST.data.worlds[0].levels[LSDefinition.PrologueLevel].highscore = LSDefinition.WavesPerLevel;
        Save.ST.data.Stat(ChallengeStat.ZombiesKilled) = 3120;
        Save.ST.data.Stat(ChallengeStat.GrenadesThrown) = 64;
        AchievementScreen.Open();
    }

    private static void RefuseName(HeadlessGame game)
    {
        Save.ST.data.offensiveNames = 3;
        var dialog = DialogManager.ST.Show<NameChangePopup>(DialogManager.Type.NameChange);
        game.WaitForDialog(DialogManager.Type.NameChange);
        dialog.nameField.Text = "call me maybe";
        game.Click("Confirm");
        game.Step(2);
    }
}
