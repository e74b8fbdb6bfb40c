/*
 * Copies its three settings into statics as soon as it is created and then removes itself, so
 * readers need no instance. Code that reads the statics before OnCreate gets their initial values.
 */
namespace VelmoraLib;

/// <summary>Publishes the game's identity on the web.</summary>
public sealed class WebDefinition : Component
{
    public static string webGameID = "";
    public static string webPrivateKeyHashed = "";
    public static string[] allowedDomains = [];

    [Setting]
    public string _webGameID = "";

    [Setting]
    public string _webPrivateKeyHashed = "";

    [Setting]
    public string[] _allowedDomains = [];

    protected override void OnCreate()
    {
        webGameID = _webGameID;
        webPrivateKeyHashed = _webPrivateKeyHashed;
        allowedDomains = _allowedDomains;
        Destroy();
    }
}
