namespace SkyPutt.Engine.Animation;

/// <summary>
/// Shapes of progress over a tween's normalized time (see <see cref="Easing"/>). "In" eases start slow,
/// "Out" eases end slow, "InOut" do both. Back eases overshoot, Elastic eases ring, Bounce eases bounce.
/// </summary>
public enum Ease : byte
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
