namespace Harvoline.Engine;

/// <summary>The ears that positional sounds are heard from. Without one, they are at the main camera.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Runtime.Current.Mixer.Listener = this;

    protected internal override void OnDisable()
    {
        if (Runtime.Current.Mixer.Listener == this)
            Runtime.Current.Mixer.Listener = null;
    }
}
