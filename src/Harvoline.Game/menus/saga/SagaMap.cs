namespace Harvoline.Game;

public sealed partial class SagaMap : Component
{
    public static int lastChapter = -1;
}
