using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>Cycles a bird's sprite through its flap frames; each bird starts at its own phase.</summary>
public sealed class BirdFlap : Component
{
    private SpriteRenderer? m_renderer;
    private float m_time;

    /// <summary>Flap frames in order.</summary>
    public Sprite[] frames = [];
    /// <summary>Frames per second.</summary>
    public float frameRate = 10f;

    protected override void Awake() => m_renderer = GetComponent<SpriteRenderer>();

    /// <summary>Takes the frames of the same names from <paramref name="atlas"/> (a day-time look's sprites); names it lacks keep their frame.</summary>
    public void SwapFrames(TextureAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        var swapped = new Sprite[frames.Length];
        for (int i = 0; i < frames.Length; i++)
            swapped[i] = atlas.TryGetSprite(frames[i].name, out Sprite? s) ? s : frames[i];
        frames = swapped;
    }

    protected override void Start() => m_time = (transform.position.X * 7.31f % 1f + 1f) % 1f * frames.Length / MathF.Max(frameRate, 0.01f);

    protected override void Update()
    {
        if (m_renderer is null || frames.Length == 0) return;
        m_time += Time.deltaTime;
        int frame = (int)(m_time * frameRate) % frames.Length;
        m_renderer.sprite = frames[frame];
    }
}
