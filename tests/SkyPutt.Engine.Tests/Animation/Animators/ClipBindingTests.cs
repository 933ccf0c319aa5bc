/*
 * Checks how a clip attached to an animator state reaches objects in a small golfer hierarchy: the
 * animated object itself, its arm and its club. Each test builds a rig with a fixed frame step,
 * puts one clip into a controller, assigns the controller and steps the host, then reads the
 * transforms or sprite targets. The path given with each channel picks the object, with "" meaning
 * the animator's own object. Channels that cannot be bound are expected to produce warnings while
 * the others keep playing.
 */
using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Animation.Animators;

public class ClipBindingTests
{
    [Fact]
    public void Curves_drive_the_own_object_and_children_by_path()
    {
        var rig = new AnimatorRig(0.25f);
        var clip = new AnimationClip("swing", 1f)
            .AddCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 2f))
            .AddCurve("", ClipProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .AddCurve("Arm", ClipProperty.LocalRotation, AnimationCurve.Linear(0f, 0f, 1f, -90f))
            .AddCurve("Arm/Club", ClipProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .AddCurve("Arm/Club", ClipProperty.LocalScaleX, AnimationCurve.Constant(0.5f));
        var c = new AnimatorController();
        c.AddState("swing", clip);
        rig.golfer.transform.localPosition = new Vector2(9f, 7f);
        rig.animator.controller = c;

        // Two steps of 0.25 s sample the clip at 0.5 s, half way through every linear curve: X
        // runs 0 to 2 and gives 1, scale Y runs 1 to 3 and gives 2, and the rotation gives -45.
        rig.host.Step(2);

        Assert.Equal(new Vector2(1f, 7f), rig.golfer.transform.localPosition); // Y untouched
        Assert.Equal(new Vector2(1f, 2f), rig.golfer.transform.localScale);
        Assert.Equal(-45f, rig.arm.localRotation, 3);
        Assert.Equal(0.5f, rig.club.localPosition.Y, 3);
        Assert.Equal(new Vector2(0.5f, 1f), rig.club.localScale);
        // Once the clip has played, adding to it throws, so a clip has to be complete before it is
        // used.
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(0.5f, "late"));
    }

    [Fact]
    public void Sprite_frames_switch_and_colour_and_alpha_channels_tint_through_the_target_interfaces()
    {
        var rig = new AnimatorRig(0.125f);
        FakeSprite body = rig.golfer.AddComponent<FakeSprite>();
        FakeSprite club = rig.club.gameObject.AddComponent<FakeSprite>();
        Sprite[] frames = [AnimatorRig.Frame("a"), AnimatorRig.Frame("b"), AnimatorRig.Frame("c")];
        var clip = new AnimationClip("walk", 0.75f, loop: true)
            .AddSprites("", [0f, 0.25f, 0.5f], frames)
            .AddColors("", Gradient.Between(Color.White, Color.Red))
            .AddCurve("Arm/Club", ClipProperty.Alpha, AnimationCurve.Linear(0f, 1f, 0.75f, 0f));
        var c = new AnimatorController();
        c.AddState("walk", clip);
        rig.animator.controller = c;

        var shown = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            rig.host.Step();
            shown.Add(body.sprite!.name);
        }

        Assert.Equal(["a", "b", "b", "c", "c", "a", "a"], shown); // 0.125 .. 0.875 s, wrapping at 0.75
        // The start position is a fraction of the clip, so 0.5 means 0.375 s of 0.75 s. With speed
        // 0 the next step samples that point without moving on: the colour is half way to red and
        // the alpha is 1 - 0.375 / 0.75 = 0.5.
        rig.animator.Play("walk", 0.5f);
        rig.animator.speed = 0f;
        rig.host.Step();
        Assert.Equal(Color.Lerp(Color.White, Color.Red, 0.5f), body.color);
        Assert.Equal(0.5f, club.color.af, 2);
    }

    [Fact]
    public void A_missing_path_or_target_is_logged_and_the_other_channels_still_play()
    {
        using LogCapture capture = LogCapture.Start();
        var rig = new AnimatorRig(0.5f);
        // The first channel names a missing child and the second a child without a sprite target.
        // The valid one comes last, so it proves that the failures before it do not stop the
        // binding.
        var clip = new AnimationClip("clip", 1f)
            .AddCurve("Arm/Putter", ClipProperty.LocalRotation, AnimationCurve.Constant(5f))
            .AddSprites("Arm", [0f], [AnimatorRig.Frame("x")])
            .AddCurve("Arm", ClipProperty.LocalRotation, AnimationCurve.Constant(30f));
        var c = new AnimatorController();
        c.AddState("clip", clip);
        rig.animator.controller = c;
        rig.host.Step();

        Assert.Equal(30f, rig.arm.localRotation);
        Assert.True(capture.Contains(LogLevel.Warning, "'Arm/Putter', which does not exist"));
        Assert.True(capture.Contains(LogLevel.Warning, "no ISpriteTarget"));
    }
}
