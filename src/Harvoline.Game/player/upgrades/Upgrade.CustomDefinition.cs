namespace VelmoraLib;

public sealed partial class Upgrade
{
    /// <summary>Describes an upgrade that is not taken from the save, such as a weapon that lies in a level.</summary>
    public sealed class CustomDefinition
    {
        public string id = "";
        public int level = 1;

        /// <summary>The skin is <see cref="skinId"/> or, when that is blank, the first of <see cref="skinTier"/>.</summary>
        public bool overrideSkin;

        public string skinId = "";
        public SkinTier skinTier;
        public Modifiers[] modifiers = [];

        public sealed class Modifiers
        {
            public string attribute = "";
            public float multiplier = 1;
        }
    }
}
