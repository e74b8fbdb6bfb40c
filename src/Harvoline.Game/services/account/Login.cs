namespace VelmoraLib;

/// <summary>The player's account. With no backend, the player is on this device alone.</summary>
public sealed class Login : Component
{
    public static Login ST = null!;

    public bool isLogged;
    public bool gsSignedIn;
    public string? gsName;
    public string? playerId;

    public void Initialize() { }

    public void AutoLogin(Action<bool> callback)
    {
        if (Loading.ST is { } screen)
            screen.doneSave = true;
        Main.ST.PostLoginInitializations();
        callback(true);
    }

    public void GSLogin(Action<bool>? callback) => callback?.Invoke(false);

    protected override void OnCreate() => Velmora.login = ST = this;
}
