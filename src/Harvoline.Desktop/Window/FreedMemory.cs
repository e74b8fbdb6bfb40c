using System.Runtime.InteropServices;

namespace Harvoline.Desktop;

/// <summary>
/// Hands memory that the native allocator keeps after it was freed back to the system. The C library holds on to freed
/// blocks for reuse, so the pictures of a scene that has gone would otherwise go on counting against the game.
/// </summary>
internal static partial class FreedMemory
{
    /// <summary>The C library's setting for how many pools of memory its threads may spread over.</summary>
    private const int ArenaLimitSetting = -8;

    /// <summary>
    /// By default each thread that decodes or draws a picture may get a pool of its own, and every pool keeps the holes
    /// that freed pictures leave, so the game would hold several times the pixels it uses. Two pools are plenty for the
    /// main thread and the few workers.
    /// </summary>
    private const int Arenas = 2;

    private static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Best before the workers start, as a pool once made stays. Setting it again changes nothing.</summary>
    public static void KeepFewPools() => Call(() => SetOption(ArenaLimitSetting, Arenas));

    public static void Return() => Call(() => Trim(0));

    private static void Call(Func<int> function)
    {
        if (isMissing)
            return;
        try
        {
            function();
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library than the usual one, which returns what it can by itself.
            isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint padding);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
