using System.Runtime.InteropServices;

namespace Harvoline.Desktop;

/// <summary>
/// Hands memory that the native allocator keeps after it was freed back to the system. The C library holds on to freed
/// blocks for reuse, so the pictures of a scene that has gone would otherwise go on counting against the game.
/// </summary>
internal static partial class FreedMemory
{
    private static bool isMissing = !OperatingSystem.IsLinux();

    public static void Return()
    {
        if (isMissing)
            return;
        try
        {
            Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library than the usual one, which returns what it can by itself.
            isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint padding);
}
