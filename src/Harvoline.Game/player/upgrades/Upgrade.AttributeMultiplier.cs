namespace VelmoraLib;

public sealed partial class Upgrade
{
    private static readonly Dictionary<string, List<AttributeMultiplier>> globalMultipliers = [];

    /// <summary>A factor on one attribute, in force from its creation until its creator disposes it.</summary>
    public sealed class AttributeMultiplier
    {
        public readonly string attribute;
        public readonly float multiplier;

        /// <summary>A global multiplier with a target counts only for the handles that this hero holds.</summary>
        public readonly Zelvik? target;

        /// <summary>The one handle that it applies to; none makes it global.</summary>
        public readonly Upgrade? upgrade;

        /// <param name="suppress">Tells no handle, because more changes follow.</param>
        public AttributeMultiplier(
            string attribute,
            float multiplier,
            Zelvik? target = null,
            Upgrade? upgrade = null,
            bool suppress = false
        )
        {
            this.attribute = attribute;
            this.multiplier = multiplier;
            this.target = target;
            this.upgrade = upgrade;
            if (!Table.TryGetValue(attribute, out var factors))
                Table[attribute] = factors = [];
            factors.Add(this);
            if (!suppress)
                Notify();
        }

        public bool isGlobal => upgrade is null;

        private Dictionary<string, List<AttributeMultiplier>> Table => upgrade?.localMultipliers ?? globalMultipliers;

        public float GetMultiplier(Zelvik? owner) => AppliesTo(owner) ? multiplier : 1;

        public void Dispose(bool suppress = false)
        {
            if (Table.TryGetValue(attribute, out var factors) && factors.Remove(this) && factors.Count == 0)
                Table.Remove(attribute);
            if (!suppress)
                Notify();
        }

        // By reference, since a destroyed target must not turn into "everybody".
        private bool AppliesTo(Zelvik? owner) => !isGlobal || target is null || ReferenceEquals(target, owner);

        private void Notify()
        {
            if (upgrade != null)
            {
                upgrade.onAttributeChanged?.Invoke();
                return;
            }

            foreach (var handle in LiveHandles().Where(handle => AppliesTo(handle.owner)))
                handle.onAttributeChanged?.Invoke();
        }
    }
}
