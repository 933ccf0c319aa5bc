using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;

namespace SkyPutt.Game.App;

/// <summary>
/// The last good remote document, kept as UTF-8 text in <see cref="FileName"/> in the data folder. Only documents
/// that passed every check are written, atomically, so a bad reply never replaces a good copy; a cache file that
/// is damaged or not a regular file is moved aside, never deleted.
/// </summary>
public sealed class RemoteDocumentCache
{
    /// <summary>Bare name of the cache file inside the data folder.</summary>
    public const string FileName = "sgl4jnwi4wz0h4v2.bsc";

    private const string Tag = "RemoteData";

    private readonly object m_gate = new();

    public RemoteDocumentCache(DataFolder data)
    {
        ArgumentNullException.ThrowIfNull(data);
        path = data.GetPath(FileName);
    }

    /// <summary>Full path of the cache file.</summary>
    public string path { get; }

    /// <summary>The cached document, or null (logged when a file was there but unusable).</summary>
    public RemoteDocument? Read(int maxPlanetDifficulty)
    {
        string text;
        lock (m_gate)
        {
            try
            {
                if (SafeFile.KindOf(path) == FileKind.Missing) return null;
                text = SafeFile.ReadAllText(path, RemoteDocument.MaxBytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error(Tag, $"The cached document is unreadable ({LogText.Shorten(ex.Message)})");
                MoveAside();
                return null;
            }
        }
        RemoteDocument? document = RemoteDocument.TryParse(text, maxPlanetDifficulty, out string? problem);
        if (document is not null) return document;
        Log.Error(Tag, $"The cached document is refused: {problem}");
        lock (m_gate) MoveAside();
        return null;
    }

    /// <summary>Replaces the cache with <paramref name="text"/> (a document already checked); false, logged, when the disk refuses.</summary>
    public bool Replace(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        lock (m_gate)
        {
            try
            {
                AtomicFile.WriteAllText(path, text);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error(Tag, $"Could not cache the document ({LogText.Shorten(ex.Message)}); the last copy stays");
                return false;
            }
        }
    }

    private void MoveAside()
    {
        try
        {
            string aside = AtomicFile.MoveAside(path);
            Log.Warning(Tag, $"The cached document was moved aside as {Path.GetFileName(aside)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not move the cached document aside ({LogText.Shorten(ex.Message)})");
        }
    }
}
