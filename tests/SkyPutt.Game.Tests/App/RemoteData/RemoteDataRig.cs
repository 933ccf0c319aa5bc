using System.Collections;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Data;
using SkyPutt.Game.Tests.Data;

namespace SkyPutt.Game.Tests.App;

/// <summary>A random source whose every draw is one fixed number.</summary>
internal sealed class FixedDraw(int value) : Random
{
    public int draws { get; private set; }

    public override int Next(int maxValue)
    {
        draws++;
        return value;
    }
}

/// <summary>
/// Remote data over a test data folder, fresh tuning data and in-memory preferences; each <see cref="Launch"/> is
/// a new run over the same folder and preferences (the highest planet index is 2).
/// </summary>
internal sealed class RemoteDataRig : IDisposable
{
    public const int MaxPlanetDifficulty = 2;

    private readonly TestFolder m_folder = new();

    public RemoteDataRig() => data = new DataFolder(m_folder.path);

    public DataFolder data { get; }
    public GameConfig config { get; private set; } = new();
    public MemoryPreferenceStore preferences { get; } = new();
    public Random random { get; set; } = new FixedDraw(0);
    public WebRequests web { get; } = new();

    public string cacheFile => data.GetPath(RemoteDocumentCache.FileName);

    public string? cachedText => File.Exists(cacheFile) ? File.ReadAllText(cacheFile) : null;

    /// <summary>A new run: fresh tuning data, the same folder and preferences.</summary>
    public QuillmoorRemoteData Launch(string? url = null)
    {
        config = new GameConfig();
        return new QuillmoorRemoteData(config, preferences, data, random, MaxPlanetDifficulty, url, web);
    }

    /// <summary>Puts <paramref name="document"/> in the cache file as a former run would have.</summary>
    public void Cache(string document) => File.WriteAllText(cacheFile, document);

    /// <summary>Runs <see cref="QuillmoorRemoteData.Request"/> for a GET of <paramref name="url"/> to its end.</summary>
    public void Request(QuillmoorRemoteData remote, string url)
    {
        IEnumerator routine = remote.Request(web.Get(url));
        while (routine.MoveNext())
        {
            if (routine.Current is WebRequest request) Assert.True(request.completion.Wait(TimeSpan.FromSeconds(60)), "the request never ended");
        }
    }

    public void Dispose()
    {
        web.Dispose();
        m_folder.Dispose();
    }
}
