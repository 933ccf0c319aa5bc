using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Animation;

/// <summary>
/// A callback stored without a closure: the caller's delegate, its context object and a cached static
/// invoker that casts both back. Setting one from a pooled tween allocates nothing.
/// </summary>
internal readonly struct TweenCallback
{
    private readonly Delegate? m_callback;
    private readonly object? m_context;
    private readonly Action<Delegate, object?>? m_invoker;

    private TweenCallback(Delegate callback, object? context, Action<Delegate, object?> invoker)
    {
        m_callback = callback;
        m_context = context;
        m_invoker = invoker;
    }

    public bool isSet => m_callback is not null;

    public static TweenCallback Of(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return new TweenCallback(callback, null, PlainInvoker.Invoke);
    }

    public static TweenCallback Of<TContext>(TContext context, Action<TContext> callback) where TContext : class
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(callback);
        return new TweenCallback(callback, context, ContextInvoker<TContext>.Invoke);
    }

    /// <summary>Runs the callback; an exception is logged and swallowed so one bad callback cannot stop the frame.</summary>
    public void Invoke()
    {
        if (m_callback is null) return;
        try
        {
            m_invoker!(m_callback, m_context);
        }
        catch (Exception ex)
        {
            Log.Error("Tween", "A tween callback threw", ex);
        }
    }

    private static class PlainInvoker
    {
        public static readonly Action<Delegate, object?> Invoke = static (d, _) => ((Action)d)();
    }

    private static class ContextInvoker<TContext> where TContext : class
    {
        public static readonly Action<Delegate, object?> Invoke = static (d, c) => ((Action<TContext>)d)((TContext)c!);
    }
}
