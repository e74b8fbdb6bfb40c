namespace VelmoraLib;

public sealed class CameraListener : Component;
