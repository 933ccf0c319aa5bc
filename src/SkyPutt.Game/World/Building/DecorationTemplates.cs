/*
 * Prepares the templates for a planet's scattered objects from one PlanetLook. The constructor
 * makes them all, and each wraps a delegate that fills in the root it is given. Grass, clouds and
 * birds put their renderer on a child called Visual, while the smash burst sits on the root
 * itself. Delegates look up sprites and materials through m_look when they run, so the look must
 * stay usable as long as objects are built from the templates.
 */
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Physics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// The object templates a planet scatters: grass tufts, two cloud layers and birds. Each builds a root
/// named as the day-time grass colouring expects, whose first child is the visual.
/// </summary>
public sealed class DecorationTemplates
{
    /// <summary>Radius within which the ball smashes a bird, units.</summary>
    public const float BirdRadius = 0.35f;
    /// <summary>Size of a grass tuft relative to its picture.</summary>
    public const float GrassScale = 1.6f;

    private readonly PlanetLook m_look;

    public DecorationTemplates(PlanetLook look)
    {
        // Set before the templates are made because their delegates read this field; a null look
        // fails here, before its palette is touched.
        m_look = look ?? throw new ArgumentNullException(nameof(look));
        // The tint is read from the palette now and captured, unlike the sprite, which the
        // delegate looks up by name when it runs.
        innerGrass = Grass("InnerGrass", "grass-1", look.palette.grassLight, PlanetSorting.InnerGrass);
        outerGrass = [Grass("OuterGrass1", "grass-2", look.palette.grassDark, PlanetSorting.OuterGrass),
                      Grass("OuterGrass2", "grass-3", look.palette.grassDark, PlanetSorting.OuterGrass)];
        topGrass = [Grass("TopGrass1", "grass-4", look.palette.grassLight, PlanetSorting.TopGrass),
                    Grass("TopGrass2", "grass-1", look.palette.grassLight, PlanetSorting.TopGrass)];
        cloud1 = Cloud("Cloud1", "cloud-1", PlanetSorting.Foreground, PlanetSorting.NearClouds);
        cloud2 = Cloud("Cloud2", "cloud-3", PlanetSorting.Background, PlanetSorting.FarClouds);
        // Assigned before smash, which works because the bird delegate reads the smash property
        // only when it runs; a bird built before the constructor ends would get a null effect.
        birds = [Bird("Bird1", 0), Bird("Bird2", 2)];
        smash = Smash();
    }

    public Template innerGrass { get; }
    public Template[] outerGrass { get; }
    public Template[] topGrass { get; }
    public Template cloud1 { get; }
    public Template cloud2 { get; }
    public Template[] birds { get; }
    /// <summary>A burst of sparkles where an obstacle or bird is smashed.</summary>
    public Template smash { get; }

    private Template Grass(string name, string sprite, Color tint, int order) => Template.FromDelegate(name, root =>
    {
        GameObject visual = root.scene.CreateGameObject("Visual", root.transform);
        // The scale goes on the child, so the root's own scale stays free for whoever places the
        // tuft.
        visual.transform.localScale = new Vector2(GrassScale);
        SpriteRenderer r = PlanetSorting.On(visual.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, order);
        r.sprite = m_look.atlas.GetSprite(sprite);
        r.color = tint;
    });

    private Template Cloud(string name, string sprite, string layer, int order) => Template.FromDelegate(name, root =>
    {
        GameObject visual = root.scene.CreateGameObject("Visual", root.transform);
        SpriteRenderer r = PlanetSorting.On(visual.AddComponent<SpriteRenderer>(), layer, order);
        r.sprite = m_look.atlas.GetSprite(sprite);
        visual.AddComponent(new MaterialBinding { material = m_look.materials.clouds });
    });

    /// <summary>
    /// The firstFrame value must be 0 to 3, as it indexes the four frames. It also raises the flap
    /// rate: 0 gives 9 frames per second and 2 gives 11, so the two kinds drift out of step.
    /// </summary>
    private Template Bird(string name, int firstFrame) => Template.FromDelegate(name, root =>
    {
        GameObject visual = root.scene.CreateGameObject("Visual", root.transform);
        SpriteRenderer r = PlanetSorting.On(visual.AddComponent<SpriteRenderer>(), PlanetSorting.Planet, PlanetSorting.Birds);
        Sprite[] frames = [Frame(1), Frame(2), Frame(3), Frame(4)];
        r.sprite = frames[firstFrame];
        // Must share an object with the SpriteRenderer, which BirdFlap fetches in Awake. Its first
        // Update replaces the sprite set above with one chosen from the bird's position and
        // elapsed time.
        visual.AddComponent(new BirdFlap { frames = frames, frameRate = 9f + firstFrame });
        visual.AddComponent(new WorldElement { m_worldElementType = WorldElement.WorldElementType.Bird, m_hitRadius = BirdRadius, m_destructionFxTemplate = smash });
    });

    /// <summary>
    /// Yields bird-1 to bird-4. BirdFlap.SwapFrames matches frames by sprite name, so another atlas
    /// has to use these names to replace them.
    /// </summary>
    private Sprite Frame(int i) => m_look.atlas.GetSprite($"bird-{i}");

    private Template Smash() => Template.FromDelegate("Smash", root =>
    {
        ParticleSystem burst = PlanetSorting.On(root.AddComponent<ParticleSystem>(), PlanetSorting.Planet, PlanetSorting.Birds + 1);
        // Automatic start, looping and continuous emission are all off, so the sparkles come from
        // the explicit Emit below: 18 of them, within the limit of 24.
        burst.playOnAwake = false;
        burst.loop = false;
        burst.rateOverTime = 0f;
        burst.maxParticles = 24;
        burst.sprite = m_look.atlas.GetSprite("sparkle");
        burst.startLifetime = new MinMax(0.4f, 0.8f);
        burst.startSpeed = new MinMax(2f, 5f);
        burst.startSize = new MinMax(0.15f, 0.35f);
        burst.rotationSpeed = new MinMax(-240f, 240f);
        burst.gravityModifier = 0.2f;
        burst.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        burst.startColor = m_look.palette.sparkle;
        burst.stopAction = ParticleStopAction.Destroy;
        burst.transform.localScale = Vector2.One;
        // Comes after the settings above so that the emitted sparkles take their lifetime, speed,
        // size and colour from them.
        burst.Play();
        burst.Emit(18);
    });
}
