using System.Numerics;
using System.Text.Json.Serialization;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// The look of one feedback particle effect as "Data/Particles.json" describes it: its sprite, how it emits
/// (a burst of <see cref="burst"/> particles, or a stream of <see cref="rate"/> a second), and each particle's
/// start values and change over its life, in world units and seconds (the ball is 0.29 units across). Ranges
/// are one number (constant) or two (random between); colours "#RRGGBB[AA]"; curves and gradients are named
/// entries of the same file.
/// </summary>
public sealed class ParticleLook
{
    /// <summary>Sprite of the particle atlas ("fx-sparkle", "fx-flame", …).</summary>
    public string sprite = "fx-glow";
    /// <summary>Particles of the one burst at the start; 0 for a stream.</summary>
    public float burst;
    /// <summary>A stream's particles a second, and whether it repeats; its length, seconds.</summary>
    public float rate;
    public bool loop;
    public float duration = 0.2f;
    /// <summary>Most particles alive at once; 0 keeps the engine's default.</summary>
    public int maxParticles;
    /// <summary>True leaves particles where they were emitted; false carries them with the effect.</summary>
    public bool world;
    public float[] lifetime = [0.5f];
    public float[] speed = [1f];
    public float[] size = [0.2f];
    public float[] rotation = [0f];
    public float[] rotationSpeed = [0f];
    /// <summary>Start colour: one, or two to pick between.</summary>
    public Color[] color = [Color.White];
    /// <summary>Speed lost a second (share); pull of gravity (1 = -9.81 units/s²).</summary>
    public float drag, gravity;
    /// <summary>Names of a curve (size factor over the normalised life) and a gradient (colour over it); null for none.</summary>
    public string? sizeOverLifetime, colorOverLifetime;
    public BlendMode blend = BlendMode.Alpha;
    /// <summary>True draws it under the ball (the fire); otherwise above the planet, the golfer and the ball.</summary>
    public bool underBall;
    /// <summary>Where particles start; null emits from a point in every direction.</summary>
    public ParticleShapeLook? shape;

    /// <summary>The curve and gradient named above, found when the file is read.</summary>
    [JsonIgnore] internal AnimationCurve? sizeCurve;
    [JsonIgnore] internal Gradient? colorGradient;

    /// <summary>A plain, soft look used in place of an effect the file lacks or damages: a small puff of white dots.</summary>
    public static ParticleLook Neutral() => new()
    {
        burst = 12f,
        lifetime = [0.4f, 0.7f],
        speed = [1f, 2f],
        size = [0.12f, 0.24f],
        drag = 2f,
        colorGradient = Gradient.Between(Color.White, Color.White.WithAlpha(0f)),
    };

    /// <summary>Where the particles of an effect start.</summary>
    public sealed class ParticleShapeLook
    {
        public ParticleShapeType type = ParticleShapeType.Point;
        /// <summary>Radius of a circle or half-width of a cone's base, units.</summary>
        public float radius = 1f;
        /// <summary>Length of an edge, units; the way an edge or a cone emits.</summary>
        public float length = 1f;
        public float[] direction = [0f, 1f];

        internal Vector2 Direction => direction is [float x, float y] ? new Vector2(x, y) : Vector2.UnitY;
    }
}
