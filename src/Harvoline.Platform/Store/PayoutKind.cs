namespace Harvoline.Platform;

public enum PayoutKind
{
    Other,
    Currency,
    Item,
    Resource,
}
