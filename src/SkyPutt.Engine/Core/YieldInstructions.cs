namespace SkyPutt.Engine.Core;

// What a coroutine may yield:
//   null                      resume next frame (after Update)
//   WaitForSeconds            resume after that many seconds of game time (scaled)
//   WaitForSecondsRealtime    resume after that many seconds of real time
//   WaitForEndOfFrame         resume at the end of this frame, after LateUpdate and tweens
//   WaitForFixedUpdate        resume after the next fixed step (after its physics)
//   CustomYieldInstruction    resume once keepWaiting is false (web requests, scene loads)
//   Task                      resume once the task has completed
//   IEnumerator               run it as a nested coroutine, resume when it ends
//   Coroutine (boxed handle)  resume when that coroutine has ended
// Wait objects hold only their duration, so one instance can be cached and yielded again and again.

/// <summary>Resume after a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume after a number of seconds of real (wall-clock) time, unaffected by timeScale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resume at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Base of conditions polled once per frame; the coroutine waits while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits until a predicate becomes true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

/// <summary>Waits while a predicate stays true.</summary>
public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}
