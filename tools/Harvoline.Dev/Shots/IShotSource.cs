namespace Harvoline.Dev;

/// <summary>Lists pictures for ./dev shots. One that bears a scene's id takes the place of that scene's plain shot.</summary>
internal interface IShotSource
{
    IEnumerable<Shot> List(Project project);
}
