namespace VelmoraLib;

/// <summary>Makes the camera rig on this object follow the player's hero.</summary>
public sealed class CameraTargetSetter : Component
{
    protected override void OnStart() => Require<CameraRig>().AddTarget(ReferenceHolder.playerInstance.Node);
}
