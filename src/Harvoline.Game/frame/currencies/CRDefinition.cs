/*
 * Hands the configured definitions to Currencies when it is created, then removes itself, while
 * Check compares their count with the enum's.
 */
namespace VelmoraLib;

/// <summary>Installs the currencies' definitions.</summary>
public sealed class CRDefinition : Component, IContentCheck
{
    /// <summary>
    /// Must follow the order of Currencies.Type, whose number is the index into this array.
    /// </summary>
    [Setting]
    public Currencies.Definition[] currenciesDefinition = [];

    public void Check(ContentReport report)
    {
        if (currenciesDefinition.Length != Enum.GetValues<Currencies.Type>().Length)
            report.Error("each currency needs one definition");
    }

    protected override void OnCreate()
    {
        Currencies.Init(currenciesDefinition);
        Destroy();
    }
}
