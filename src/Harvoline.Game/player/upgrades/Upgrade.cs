namespace VelmoraLib;

public sealed partial class Upgrade
{
    public static Dictionary<string, Info> infos = [];

    public static void InitModule() { }

    public sealed class Info
    {
        public bool unlocked;
        public int price;
    }
}
