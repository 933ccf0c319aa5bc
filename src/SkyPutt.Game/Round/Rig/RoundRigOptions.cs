using SkyPutt.Art.Sound;

namespace SkyPutt.Game.Round;

/// <summary>How <see cref="RoundRig"/> builds a round.</summary>
public sealed class RoundRigOptions
{
    /// <summary>True for the finished world art (a window); false for quick stand-in pictures (headless play and tests).</summary>
    public bool drawnArt;

    /// <summary>Source of the round's sounds and music; null builds silent sources.</summary>
    public SoundLibrary? sounds;

    /// <summary>Seed of the decorations and of the launch spread; null uses the templates' seeds and a random spread.</summary>
    public int? seed;

    /// <summary>The worlds to play (one whose look is already being drawn, say); null makes them from the options above.</summary>
    public RoundWorlds? worlds;

    /// <summary>Pictures of the feedback particles (a window); null builds the feedback without particle systems.</summary>
    public SkyPutt.Engine.Rendering.TextureAtlas? particles;

    /// <summary>Number of putt aiming dots.</summary>
    public int dotCount = 12;

    /// <summary>Where the golfer addresses the ball relative to the ball's centre on the tee, world units (0: club face at the ball).</summary>
    public System.Numerics.Vector2 golferOffset = System.Numerics.Vector2.Zero;
}
