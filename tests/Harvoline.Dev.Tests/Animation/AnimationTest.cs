/*
 * Gives animation tests a scratch project with an animator definition and a puppet that uses it. A
 * test writes both and calls Start, which runs the project and instantiates the puppet, then steps
 * time and reads the rotations or what was heard. Root is null until Start, so the properties that
 * read it fail before then.
 */
namespace Harvoline.Dev.Tests;

/// <summary>Packs and runs a puppet with an arm and a leg.</summary>
public abstract class AnimationTest : IDisposable
{
    protected const int Digits = 3;

    private Runtime runtime = null!;

    protected ScratchProject Project { get; } = new();
    protected Node Root { get; private set; } = null!;
    protected Animator Animator => Root.Require<Animator>();
    protected Puppet Puppet => Root.Require<Puppet>();
    protected string Heard => string.Join(' ', Puppet.Heard);
    protected float Arm => Root.Require("arm").LocalRotation;
    protected float Leg => Root.Require("leg").LocalRotation;

    public void Dispose() => Project.Dispose();

    /// <summary>
    /// The definition lands below the type line, so it must be top-level YAML.
    /// </summary>
    protected void Write(string definition, string body = "children: {arm: {}, leg: {rotation: 5}}") =>
        Project
            .Write("a/moves.yaml", $"type: AnimatorDefinition\n{definition}")
            .Write("a/puppet.yaml", $"Animator: {{definition: moves}}\nPuppet: {{}}\n{body}");

    protected void Start(string definition)
    {
        Write(definition);
        Start();
    }

    /// <summary>
    /// For a test that has already called Write, perhaps with a body of its own.
    /// </summary>
    protected void Start()
    {
        runtime = Project.Run();
        Root = Assets.Load<Template>("a/puppet").Instantiate();
    }

    /// <summary>
    /// The time is for each frame: 0.1 with 3 frames advances 0.3 seconds.
    /// </summary>
    protected void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            runtime.Step(seconds);
    }
}
