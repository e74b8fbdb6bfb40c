namespace Harvoline.Engine;

/// <summary>
/// A component or an asset that can tell, when content is packed, whether it was authored soundly. A component is
/// asked with its settings and its object's tree in place, but it has not been created.
/// </summary>
public interface IContentCheck
{
    void Check(ContentReport report);
}
