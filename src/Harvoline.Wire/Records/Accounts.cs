namespace Harvoline.Wire;

public sealed record DeviceLogin(string TitleId, string DeviceId, bool Create);

public sealed record GamesLogin(string TitleId, string AuthCode, bool Create);

/// <param name="PlayerId">A 64-bit number in hexadecimal.</param>
public sealed record Account(string PlayerId, bool Created, string Session);

/// <param name="Force">Takes the device away from the account that has it.</param>
public sealed record DeviceLink(string DeviceId, bool Force);

public sealed record GamesLink(string AuthCode);

/// <summary>The name and passphrase of a games-service profile.</summary>
public sealed record Credentials(string Name, string Passphrase)
{
    public const int ShortestName = 3;
    public const int LongestName = 20;
    public const int ShortestPassphrase = 8;
    public const int LongestPassphrase = 128;
}

/// <param name="AuthCode">Proves the profile to the backend, once.</param>
public sealed record Profile(string Id, string Name, string AuthCode);

/// <param name="Token">Keeps the device signed in.</param>
public sealed record SignedIn(Profile Profile, string Token);
