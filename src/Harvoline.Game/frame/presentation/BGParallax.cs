namespace VelmoraLib;

public sealed class BGParallax : Updatable;
