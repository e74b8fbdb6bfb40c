/*
 * Switches between two nodes by the login state, on enabling and whenever the store's initialize
 * callback fires, and lets the player ask for another login through RetryLogin.
 */
namespace Harvoline.Game;

/// <summary>A shop tab that shows its tiles only while an account is logged in.</summary>
public class IAPScreen : Component
{
    private const float LoginInterval = 10;

    [Setting(Required = true)]
    public Node connectedScreen = null!;

    [Setting(Required = true)]
    public Node notConnectedScreen = null!;

    private float lastLoginAttempt = float.NegativeInfinity;

    [Wired]
    public void RetryLogin()
    {
        // The start value of negative infinity lets the first try through; after one at 100
        // seconds, taps before 110 are ignored, even if that login failed.
        if (Time.RealNow - lastLoginAttempt < LoginInterval)
            return;

        lastLoginAttempt = Time.RealNow;
        Login.ST.AutoLogin(success =>
        {
            if (success && this != null)
                Refresh();
        });
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    protected virtual void Refresh()
    {
        connectedScreen.SetActive(Login.ST.isLogged);
        notConnectedScreen.SetActive(!Login.ST.isLogged);
    }

    protected override void OnEnable()
    {
        Refresh();
        IAP.ST.initializeCallback += Refresh;
    }

    protected override void OnDisable() => IAP.ST.initializeCallback -= Refresh;
}
