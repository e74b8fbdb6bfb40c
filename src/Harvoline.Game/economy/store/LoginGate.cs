namespace Harvoline.Game;

/// <summary>What is bought with money belongs to an account, so selling it begins with a login.</summary>
internal static class LoginGate
{
    /// <summary>Runs an action at once, or after a successful login if whoever asked is still there.</summary>
    public static void WhenLoggedIn(this Login login, Component asker, Action action)
    {
        if (login.isLogged)
        {
            action();
            return;
        }

        login.AutoLogin(success =>
        {
            if (success && asker != null)
                action();
        });
    }
}
