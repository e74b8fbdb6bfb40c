/*
 * Finds files by key under one folder, and either sends them or answers with their address. Send
 * and Address both go through Find, which checks the key before it looks on the disk and refuses
 * what is not there. Versions hashes the bundles on first use and keeps the result, so a bundle
 * replaced later keeps its old version for the life of this object.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;

namespace Harvoline.Server;

/// <summary>Serves the files of one folder. A bundle is asked for without its extension.</summary>
internal sealed class ContentServer(string folder)
{
    private const string BundleExtension = ".bundle";
    private const int VersionLength = 16;

    /// <summary>For each bundle, a text that changes when its bytes do.</summary>
    public Dictionary<string, string> Versions => field ??= Bundles().ToDictionary(KeyOf, VersionOf);

    public void Map(Api api)
    {
        api.MapGet(Routes.Content, Send);
        api.Map(Routes.FindContent, Address);
    }

    private static string VersionOf(string file)
    {
        using var stream = File.OpenRead(file);
        // The 16 hex digits stand for the first 8 bytes of the hash.
        return Convert.ToHexStringLower(SHA256.HashData(stream))[..VersionLength];
    }

    private string[] Bundles() =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + BundleExtension, SearchOption.AllDirectories) : [];

    /// <summary>
    /// In a folder "c", the file "c/ui/main.bundle" gets the key "ui/main", with forward slashes on
    /// Windows too.
    /// </summary>
    private string KeyOf(string file) =>
        Path.GetRelativePath(folder, file).Replace('\\', '/')[..^BundleExtension.Length];

    private ContentAddress Address(Caller caller, ContentKey content)
    {
        // Called only for its refusal, so that missing content gets no address.
        Find(content.Key);
        return new(caller.ContentAddress + content.Key);
    }

    private Task Send(HttpContext context)
    {
        var file = Find(context.Request.Path.Value![Routes.Content.Length..]);
        context.Response.ContentType = file.Extension == ".png" ? "image/png" : "application/octet-stream";
        context.Response.ContentLength = file.Length;
        return context.Response.SendFileAsync(file.FullName, context.RequestAborted);
    }

    private FileInfo Find(string key)
    {
        Refusal.Unless(ContentKeys.IsPlain(key), "That is not a content path.");
        var path = Path.Combine(folder, key);
        // The exact name wins: "ui/main" means that file if it exists, and "ui/main.bundle" only
        // otherwise.
        var file = new FileInfo(File.Exists(path) ? path : path + BundleExtension);
        return file.Exists ? file : throw new Refusal(ErrorCode.NotFound, "There is no such content.");
    }
}
