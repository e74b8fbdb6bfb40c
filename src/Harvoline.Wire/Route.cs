namespace Harvoline.Wire;

/// <summary>An operation of the server: its request is posted to the path as JSON, and so comes its answer.</summary>
public sealed record Route<TRequest, TAnswer>(string Path, Access Access);

/// <summary>Which bearer token a route asks for.</summary>
public enum Access
{
    Anyone,

    /// <summary>The session of a login.</summary>
    Player,

    /// <summary>The token of a games-service sign-in.</summary>
    Profile,
}

/// <summary>A request or an answer with nothing to say.</summary>
public sealed record Nothing
{
    public static readonly Nothing Value = new();
}
