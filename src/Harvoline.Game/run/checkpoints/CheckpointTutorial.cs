namespace Harvoline.Game;

/// <summary>Explains the jeep's controls.</summary>
public sealed class CheckpointTutorial : Dialog;
