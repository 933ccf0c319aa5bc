namespace SkyPutt.Engine.Animation;

/// <summary>
/// Reads and writes one animated value through the caller's getter and setter and a context object,
/// via cached static invokers, so callers pass non-capturing (static) lambdas and nothing is allocated.
/// </summary>
internal readonly struct ValueAccessor<T>
{
    private readonly object m_context;
    private readonly Delegate m_getter;
    private readonly Delegate m_setter;
    private readonly Func<Delegate, object, T> m_get;
    private readonly Action<Delegate, object, T> m_set;

    private ValueAccessor(object context, Delegate getter, Delegate setter, Func<Delegate, object, T> get, Action<Delegate, object, T> set)
    {
        m_context = context;
        m_getter = getter;
        m_setter = setter;
        m_get = get;
        m_set = set;
    }

    public static ValueAccessor<T> Create<TContext>(TContext context, Func<TContext, T> getter, Action<TContext, T> setter)
        where TContext : class
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueAccessor<T>(context, getter, setter, Invoker<TContext>.Get, Invoker<TContext>.Set);
    }

    public object context => m_context;

    public T Get() => m_get(m_getter, m_context);

    public void Set(T value) => m_set(m_setter, m_context, value);

    private static class Invoker<TContext> where TContext : class
    {
        public static readonly Func<Delegate, object, T> Get = static (d, c) => ((Func<TContext, T>)d)((TContext)c);
        public static readonly Action<Delegate, object, T> Set = static (d, c, v) => ((Action<TContext, T>)d)((TContext)c, v);
    }
}
