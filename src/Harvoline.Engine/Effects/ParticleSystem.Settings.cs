namespace Harvoline.Engine;

// Lengths are in the object's own units, so scaling or mirroring the object scales or mirrors the whole effect.
public sealed partial class ParticleSystem : IContentCheck
{
    [Setting]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds it emits for. With 0 a stream runs until it is stopped, and bursts end with the last one.</summary>
    [Setting]
    public float Duration { get; set; }

    /// <summary>Starts over after each <see cref="Duration"/>.</summary>
    [Setting]
    public bool Loop { get; set; }

    /// <summary>Starts as though it had already been playing for a particle's lifetime.</summary>
    [Setting]
    public bool Prewarm { get; set; }

    [Setting]
    public float SimulationSpeed { get; set; } = 1;

    /// <summary>Keeps moving while the game is paused.</summary>
    [Setting]
    public bool UnscaledTime { get; set; }

    /// <summary>Particles move with the object instead of staying where they were born.</summary>
    [Setting]
    public bool Local { get; set; }

    [Setting]
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Off, the system plays on but gives birth only through Emit.</summary>
    [Setting]
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second.</summary>
    [Setting]
    public float Rate { get; set; }

    /// <summary>Particles for each world unit that the object moves.</summary>
    [Setting]
    public float RateOverDistance { get; set; }

    /// <summary>Particles born at once when it starts.</summary>
    [Setting]
    public FloatRange Burst { get; set; }

    [Setting]
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Particles born with each particle of the parent object's system, in the same place.</summary>
    [Setting]
    public FloatRange WithParent { get; set; }

    /// <summary>Particles are born anywhere in a box of this size.</summary>
    [Setting]
    public Vector2 Box { get; set; }

    /// <summary>Particles are born this far along their direction: a range makes a disc, one number a ring.</summary>
    [Setting]
    public FloatRange Radius { get; set; }

    /// <summary>Degrees: 0 is right and 90 is up.</summary>
    [Setting]
    public FloatRange Direction { get; set; } = new(0, 360);

    [Setting]
    public FloatRange Speed { get; set; }

    /// <summary>Seconds.</summary>
    [Setting]
    public FloatRange Life { get; set; } = 1;

    /// <summary>1 is the sprite as it was drawn.</summary>
    [Setting]
    public FloatRange Size { get; set; } = 1;

    [Setting]
    public FloatRange Rotation { get; set; }

    /// <summary>Degrees a second.</summary>
    [Setting]
    public FloatRange Spin { get; set; }

    /// <summary>Downward acceleration; smoke has a negative one.</summary>
    [Setting]
    public float Gravity { get; set; }

    /// <summary>The rate at which speed decays, a second.</summary>
    [Setting]
    public float Drag { get; set; }

    /// <summary>The speed of a sideways flutter, as of a falling leaf.</summary>
    [Setting]
    public float Sway { get; set; }

    [Setting]
    public ParticleCollision? Collision { get; set; }

    /// <summary>How far a particle reaches when it meets a collider or the <see cref="Collector"/>, in world units.</summary>
    [Setting]
    public float TouchRadius { get; set; } = 0.1f;

    /// <summary>Without a sprite, particles are soft dots.</summary>
    [Setting]
    public Sprite? Sprite { get; set; }

    /// <summary>Each particle shows one of these, or with a <see cref="FrameRate"/> runs through them.</summary>
    [Setting]
    public Sprite[] Sprites { get; set; } = [];

    [Setting]
    public float FrameRate { get; set; }

    [Setting]
    public Color Color { get; set; } = Color.White;

    /// <summary>Each particle takes one of these, multiplied by <see cref="Color"/>.</summary>
    [Setting]
    public Color[] Colors { get; set; } = [];

    [Setting]
    public Curve? SizeOverLife { get; set; }

    [Setting]
    public Gradient? ColorOverLife { get; set; }

    /// <summary>The share of its life, at the end, over which a particle fades away.</summary>
    [Setting]
    public float Fade { get; set; }

    /// <summary>Turns the sprite's right side to where the particle is going.</summary>
    [Setting]
    public bool Align { get; set; }

    /// <summary>An aligned sprite grows longer by this share for each unit a second of speed.</summary>
    [Setting]
    public float Stretch { get; set; }

    /// <summary>A streak behind each particle, as long as it travels in this many seconds.</summary>
    [Setting]
    public float Tail { get; set; }

    [Setting]
    public Color TailColor { get; set; } = Color.White;

    void IContentCheck.Check(ContentReport report)
    {
        if (Life.Min <= 0)
            report.Error("Particles need a life above 0.");
        if (Loop && Duration <= 0)
            report.Error("A particle system that loops needs a duration.");
        if (Local && Collision is not null)
            report.Error("Local particles cannot collide.");
    }
}
