/*
 * Checks the two ways PuttPreview lays out its row of dots, without running a round. LayOutArrow
 * turns the pivot and lights dots by the length of the drag, while LayOutTrajectory moves the dots
 * along the path the putt would take. Both return the shot, so its strength is checked together
 * with the picture. Make builds a fresh pivot with eight dots for each case, and the tests read
 * positions and alphas straight from the renderers.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Game;

public class PuttPreviewTests
{
    private const int N = 8;

    private static (PuttPreview preview, Transform pivot, SpriteRenderer[] dots) Make()
    {
        Scene scene = new GameRuntime().scenes.activeScene;
        Transform pivot = scene.CreateGameObject("pivot").transform;
        var dots = new SpriteRenderer[N];
        for (int i = 0; i < N; i++)
        {
            dots[i] = scene.CreateGameObject("dot" + i, pivot).AddComponent<SpriteRenderer>();
            // Dot i starts at x = i, a known place that shows whether a layout moved it.
            dots[i].transform.localPosition = new Vector2(i, 0f);
        }
        return (new PuttPreview(pivot, dots), pivot, dots);
    }

    /// <summary>
    /// Alpha is stored in steps of 1/255, so the comparisons allow 0.01 for rounding.
    /// </summary>
    private static float[] Alphas(SpriteRenderer[] dots) => Array.ConvertAll(dots, d => d.color.a / 255f);

    /// <summary>
    /// A drag of 0.15 is half of the 0.3 limit and lights dots 0 to 4 of the eight. Dot 0 stays lit
    /// even at zero.
    /// </summary>
    [Theory]
    // drag length, opaque dots (the rest dim at 0.4)
    [InlineData(0.5f, N)]      // clamped to 0.3 for the putt, but the light count uses the drag as it was
    [InlineData(0.15f, N / 2 + 1)] // dots 0 to N/2
    [InlineData(0f, 1)]
    public void The_arrow_lights_dots_by_the_drag_and_clamps_the_putt(float length, int opaque)
    {
        (PuttPreview preview, Transform pivot, SpriteRenderer[] dots) = Make();
        Vector2 axis = Vector2.Normalize(new Vector2(-1f, 1f)) * length;
        Vector2 shot = preview.LayOutArrow(axis, true, 10f);
        // A drag of 0.5 is cut to 0.3 and gives a shot of 3, while 0.15 gives 1.5.
        Assert.Equal(MathF.Min(length, 0.3f) * 10f, shot.Length(), 1e-4f);
        float[] alphas = Alphas(dots);
        for (int i = 0; i < N; i++) Assert.Equal(i < opaque ? 1f : 0.4f, alphas[i], 0.01f);
        // The axis points up and to the left, 135° counter-clockwise from the right. A zero drag
        // has no direction, so the rotation is not checked then.
        if (length > 0f) Assert.Equal(135f, pivot.localRotation, 1e-3f);
        Assert.Equal(new Vector2(3f, 0f), dots[3].transform.localPosition); // the arrow leaves positions alone
    }

    [Fact]
    public void The_arrow_hides_every_dot_with_the_finger_up()
    {
        (PuttPreview preview, _, SpriteRenderer[] dots) = Make();
        // The drag is long enough to light dots, so the zeros come from the flag alone.
        preview.LayOutArrow(new Vector2(0.2f, 0f), false, 10f);
        Assert.All(Alphas(dots), a => Assert.Equal(0f, a));
    }

    /// <summary>
    /// Each dot stands at the middle step of its stretch, i * framesPerDot + framesPerDot / 2 in
    /// whole numbers: 2, 7 and 12 for five frames.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2, 7, 12 })]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 1, 3, 5 })]
    public void The_trajectory_marks_a_step_of_every_stretch_and_fades_out(int framesPerDot, int[] firstSteps)
    {
        (PuttPreview preview, _, SpriteRenderer[] dots) = Make();
        Vector2 gravity = new(0f, -10f), u0 = new(0.2f, 0.1f);
        const float dt = 0.02f, power = 30f, size = 10f;
        Vector2 shot = preview.LayOutTrajectory(u0, true, power, size, framesPerDot, gravity, dt);
        // The factor is 30 * 10 / 5 = 60, so the shot is (12, 6).
        Assert.Equal(u0 * (power * size / 5f), shot);
        for (int i = 0; i < firstSteps.Length; i++)
        {
            // For j = 2 the sum covers three steps: x = 12 * 3 * 0.02 = 0.72 and y = (18 - 0.2 *
            // 6) * 0.02 = 0.336. Even at j = 12 the height is about 1.2, so the floor at 0 plays
            // no part in these rows.
            int j = firstSteps[i];
            // q after step j of the semi-implicit simulation: Σ_{k=1}^{j+1} (shot + g k dt) dt
            Vector2 expected = (shot * (j + 1) + gravity * dt * ((j + 1) * (j + 2) / 2f)) * dt;
            Assert.Equal(expected.X, dots[i].transform.localPosition.X, 1e-3f);
            Assert.Equal(MathF.Max(expected.Y, 0f), dots[i].transform.localPosition.Y, 1e-3f);
            // The fade is linear, from 1 at the first dot to LastDotAlpha at the eighth.
            Assert.Equal(1f - (1f - PuttPreview.LastDotAlpha) * i / (N - 1), dots[i].color.a / 255f, 0.01f);
        }
    }

    [Fact]
    public void Trajectory_dots_roll_along_the_green_instead_of_sinking_into_it_and_stay_readable()
    {
        (PuttPreview preview, _, SpriteRenderer[] dots) = Make();
        // Set before the layout, which is what colours the dots.
        preview.dotColor = new Color(255, 240, 120);
        // A flat putt: under gravity the flight would go below the ball's height at once.
        preview.LayOutTrajectory(new Vector2(0.2f, 0f), true, 30f, 5f, 5, new Vector2(0f, -10f), 0.02f);

        Assert.All(dots, d => Assert.Equal(0f, d.transform.localPosition.Y));
        // Only the height is held at 0; the dots keep moving forward. The shot is 6 along x, so
        // neighbours stand 5 * 0.02 * 6 = 0.6 apart.
        for (int i = 1; i < N; i++) Assert.True(dots[i].transform.localPosition.X > dots[i - 1].transform.localPosition.X);
        Assert.All(dots, d => Assert.True(d.color.a / 255f >= PuttPreview.LastDotAlpha - 0.01f));
        Assert.Equal(new Color(255, 240, 120).WithAlpha(1f), dots[0].color);
    }

    [Fact]
    public void No_dot_moves_without_steps_between_dots()
    {
        (PuttPreview preview, _, SpriteRenderer[] dots) = Make();
        preview.LayOutTrajectory(new Vector2(0.2f, 0f), true, 30f, 5f, 0, new Vector2(0f, -10f), 0.02f);
        // With zero frames per dot there is no step to mark, so dot 5 keeps the x of 5 that Make
        // gave it.
        Assert.Equal(new Vector2(5f, 0f), dots[5].transform.localPosition);
    }
}
