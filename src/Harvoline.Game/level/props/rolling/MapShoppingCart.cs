namespace Harvoline.Game;

/// <summary>A shopping cart.</summary>
public sealed class MapShoppingCart : RollingProp;
