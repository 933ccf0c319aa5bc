using System.Collections.Concurrent;

namespace SkyPutt.Services.Promo;

/// <summary>
/// The generated media on disk: each is made once (per folder, per process) on a worker the first time it is asked
/// for, or by <see cref="WarmUp"/>, and kept in a folder named after the generator's version so later processes
/// serve the files at once. Files appear whole (written under a temporary name, then renamed).
/// </summary>
internal sealed class PromoMediaLibrary
{
    /// <summary>Raise when the drawings or the encoding change, so old files are not served.</summary>
    public const int GeneratorVersion = 3;

    private static readonly ConcurrentDictionary<string, PromoMediaLibrary> s_libraries = new(StringComparer.Ordinal);

    private readonly ConcurrentDictionary<string, Lazy<Task<string?>>> m_files = new(StringComparer.Ordinal);
    private readonly string? m_ffmpeg;
    private int m_missingFfmpegLogged;

    private PromoMediaLibrary(string folder, string? ffmpeg)
    {
        this.folder = folder;
        m_ffmpeg = ffmpeg;
    }

    public string folder { get; }

    /// <summary>
    /// The library of <paramref name="parent"/> (null: the user's local data folder) encoding with <paramref name="ffmpeg"/>
    /// (null: the one on the PATH; empty: none), shared by every host of the process that asks for the same.
    /// </summary>
    public static PromoMediaLibrary For(string? parent, string? ffmpeg)
    {
        string root = parent ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "skyputt-services");
        string folder = Path.GetFullPath(Path.Combine(root, $"promo-media-v{GeneratorVersion}"));
        string? encoder = ffmpeg is null ? PromoVideoEncoder.FindFfmpeg() : ffmpeg.Length == 0 ? null : ffmpeg;
        return s_libraries.GetOrAdd(folder + "\n" + encoder, _ => new PromoMediaLibrary(folder, encoder));
    }

    /// <summary>Starts making every medium in the background.</summary>
    public void WarmUp(Action<string> log) =>
        _ = Task.Run(async () =>
        {
            foreach (PromoMedium medium in PromoMedium.All.Values) await PathOf(medium, log).ConfigureAwait(false);
        });

    /// <summary>The file of <paramref name="medium"/>, or null when it cannot be made (a video without ffmpeg, a failed write).</summary>
    public Task<string?> PathOf(PromoMedium medium, Action<string> log) =>
        m_files.GetOrAdd(medium.name, _ => new Lazy<Task<string?>>(() => Task.Run(() => Make(medium, log)))).Value;

    private async Task<string?> Make(PromoMedium medium, Action<string> log)
    {
        string path = Path.Combine(folder, medium.name);
        if (File.Exists(path)) return path;
        if (medium.isVideo && m_ffmpeg is null)
        {
            if (Interlocked.Exchange(ref m_missingFfmpegLogged, 1) == 0) log("ffmpeg is not installed: the promo videos are not made and answer 404");
            return null;
        }
        string temp = Path.Combine(folder, $".{medium.name}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            if (medium.isVideo)
            {
                string? problem = await PromoVideoEncoder.Encode(m_ffmpeg!, medium.game, medium.width, medium.height, medium.seconds, temp).ConfigureAwait(false);
                if (problem is not null)
                {
                    log($"The promo video {medium.name} could not be made: {problem}");
                    return null;
                }
            }
            else
            {
                byte[] png = medium.kind == PromoMediumKind.Icon ? PromoArt.Icon(medium.game) : PromoArt.Poster(medium.game, medium.width, medium.height);
                await File.WriteAllBytesAsync(temp, png).ConfigureAwait(false);
            }
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log($"The promo medium {medium.name} could not be written in '{folder}': {ex.Message}");
            if (File.Exists(temp)) File.Delete(temp);
            return null;
        }
    }
}
