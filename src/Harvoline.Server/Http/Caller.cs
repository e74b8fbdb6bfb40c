using Microsoft.AspNetCore.Http;

namespace Harvoline.Server;

/// <summary>Who sent a request.</summary>
/// <param name="Id">The player or profile that the token proved. No request names one, so none can reach another's data.</param>
internal readonly record struct Caller(long Id, string Token, HttpContext Context)
{
    public string Address => Context.Connection.RemoteIpAddress?.ToString() ?? "";

    /// <summary>The content server, under the name by which the caller reached us.</summary>
    public string ContentAddress => $"{Context.Request.Scheme}://{Context.Request.Host}{Routes.Content}";
}
