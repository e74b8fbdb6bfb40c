namespace Harvoline.Engine;

/// <summary>An asset with slow work, such as decoding, that a background load can do before its first use.</summary>
public interface IPreloadable
{
    /// <summary>Runs on another thread, possibly more than once.</summary>
    void Preload();
}
