namespace SkyPutt.Game.Data;

/// <summary>A lazily created single instance of <typeparamref name="T"/>, made on first use.</summary>
public abstract class Singleton2<T> where T : Singleton2<T>, new()
{
    private static readonly Lazy<T> s_instance = new(static () => new T());

    /// <summary>The instance, created on first access.</summary>
    public static T Instance => s_instance.Value;
}
