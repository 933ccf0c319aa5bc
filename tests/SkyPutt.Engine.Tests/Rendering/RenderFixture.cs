/*
 * Gives rendering tests a small running world and a way to see what a renderer draws without a
 * graphics device. The constructor ties a seeded GameRuntime to a HeadlessHost, Add puts
 * components into the active scene, and Submit collects a renderer's output in one reused queue.
 * The static helpers make traceable pixel data and compare positions within a tolerance.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Tests.Rendering;

/// <summary>A runtime with one scene and a headless host, plus helpers to look at what renderers submit.</summary>
internal sealed class RenderFixture
{
    public RenderFixture(int seed = 1, float frameDelta = 1f / 60f)
    {
        runtime = new GameRuntime(new RuntimeOptions { seed = seed });
        host = new HeadlessHost(runtime, frameDelta);
    }

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public RenderQueue queue { get; } = new();

    /// <summary>
    /// The object is positioned before the component is added, so the component finds its transform
    /// already in place.
    /// </summary>
    public T Add<T>(string name = "object", Vector2 position = default) where T : Component, new()
    {
        GameObject go = scene.CreateGameObject(name);
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    /// <summary>Clears the fixture's queue and lets <paramref name="renderer"/> submit into it.</summary>
    public RenderQueue Submit(Renderer renderer)
    {
        // The same queue is returned from each call, so read or copy the vertices before
        // submitting again.
        queue.Clear();
        renderer.Submit(queue);
        queue.Sort();
        return queue;
    }

    /// <summary>A texture whose pixel (x, y) is (x, y, 0, 255), so copies can be traced.</summary>
    public static Texture Gradient(string name, int width, int height) => new(name, width, height, Pixels(width, height, 0));

    public static byte[] Pixels(int width, int height, byte seed)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows are stored one after another at four bytes per pixel: in a 20-pixel-wide
                // image, pixel (3, 2) starts at byte 172. Coordinates are cast to bytes and repeat
                // after 255.
                int i = (y * width + x) * 4;
                pixels[i] = (byte)x; pixels[i + 1] = (byte)y; pixels[i + 2] = seed; pixels[i + 3] = 255;
            }
        return pixels;
    }

    /// <summary>
    /// Compares X and Y separately and ignores Z, whereas the overload below measures straight-line
    /// distance.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got ({actual.X}, {actual.Y})");
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            throw new Xunit.Sdk.XunitException($"Expected {expected}, got {actual}");
    }
}
