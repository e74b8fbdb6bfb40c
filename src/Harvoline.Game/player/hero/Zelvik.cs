namespace Harvoline.Game;

public sealed partial class Zelvik : Updatable;
