namespace VelmoraLib;

public sealed class TitleData
{
    public struct EventData
    {
        public string? id;
        public int version;
        public int endTime;
        public Dictionary<string, string>? versions;
    }
}
