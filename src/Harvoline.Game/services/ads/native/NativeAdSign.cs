namespace VelmoraLib;

/// <summary>A sign in a level that carries a native ad. The main camera draws it, so it must be on a world canvas.</summary>
public sealed class NativeAdSign : Component, IContentCheck
{
    public void Check(ContentReport report)
    {
        if (Node.GetInParent<WorldCanvas>() is null)
            report.Error("A native ad's sign needs a WorldCanvas on it or above it.");
    }
}
