namespace VelmoraLib;

/// <summary>Shows the native ad on a sign.</summary>
public sealed class NativePlacement : Component
{
    public void DontShowAd() => Node.SetActive(false);
}
