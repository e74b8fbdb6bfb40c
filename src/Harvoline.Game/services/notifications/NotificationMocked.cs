namespace VelmoraLib;

/// <summary>For a player who has switched notifications off.</summary>
public sealed class NotificationMocked : NotificationPlatform;
