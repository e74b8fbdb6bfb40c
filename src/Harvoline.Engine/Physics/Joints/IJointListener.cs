namespace Harvoline.Engine;

/// <summary>A component that hears when a joint on its node breaks.</summary>
public interface IJointListener
{
    /// <summary>The joint is already switched off.</summary>
    void OnJointBreak(Joint joint);
}
