using SkyPutt.Engine.Core;

namespace SkyPutt.Engine.Animation;

/// <summary>Coroutine wait that holds while a tween or sequence is active (alive and not at its end).</summary>
internal sealed class TweenCompletionWait(Tween tween) : CustomYieldInstruction
{
    public override bool keepWaiting => tween.IsActive;
}
