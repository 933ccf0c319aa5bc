using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// The save file "product.sav" in the data folder, with the previous good copy "product.sav.bak" beside it.
/// Writes never touch the current file in place: the record goes to "product.sav.tmp", is flushed to the
/// disk, and then replaces the current file, which becomes the backup. A file that cannot be read is moved
/// aside as "product.sav.damaged-&lt;UTC time&gt;" (never deleted) and the backup is tried; a file that could
/// only be read with repairs is used, and a copy of it is kept aside the same way.
/// </summary>
internal sealed class SaveFile
{
    private const string Tag = "GameDatas";

    /// <summary>Larger files are not a saved-game record of this game; they are treated as damaged.</summary>
    internal const long MaximumFileBytes = 16 * 1024 * 1024;

    private readonly SavedDatasEncoder m_encoder;
    private readonly List<string> m_repairs = [];
    private byte[] m_readBuffer = [];

    public SaveFile(string folder, SavedDatasFormat? format = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.folder = folder;
        path = Path.Combine(folder, SavedDatas.FILENAME);
        backupPath = path + ".bak";
        temporaryPath = path + ".tmp";
        m_encoder = new SavedDatasEncoder(format ?? SavedDatasFormat.Game);
    }

    public string folder { get; }
    public string path { get; }
    public string backupPath { get; }
    public string temporaryPath { get; }

    /// <summary>Opens the temporary file for writing; tests replace it to make a write fail part-way.</summary>
    internal Func<string, Stream> openForWriting { get; set; } = static target => SafeFile.CreateExclusive(target, bufferSize: 1);

    /// <summary>The newest readable record (the file, else its backup), or null when there is none.</summary>
    public SavedDatas? Load()
    {
        SavedDatas? record = TryLoad(path);
        if (record is not null) return record;
        record = TryLoad(backupPath);
        if (record is not null) Log.Warning(Tag, $"Loaded the previous good copy {backupPath}");
        return record;
    }

    /// <summary>Why the last <see cref="Save"/> failed, or null when it succeeded.</summary>
    public string? lastProblem { get; private set; }

    /// <summary>
    /// Writes the whole record atomically; false when it could not be written, with the reason in
    /// <see cref="lastProblem"/> (the caller logs it: a folder that stays unwritable fails at every retry).
    /// </summary>
    public bool Save(SavedDatas record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lastProblem = null;
        try
        {
            ReadOnlyMemory<byte> bytes = m_encoder.Encode(record);
            Directory.CreateDirectory(folder);
            using (Stream stream = openForWriting(temporaryPath))
            {
                stream.Write(bytes.Span);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (File.Exists(path)) File.Replace(temporaryPath, path, backupPath, ignoreMetadataErrors: true);
            else File.Move(temporaryPath, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            lastProblem = e.Message;
            Log.Debug(Tag, $"Could not write {path}: {e.Message}");
            RemoveTemporaryFile();
            return false;
        }
    }

    private SavedDatas? TryLoad(string file)
    {
        if (Directory.Exists(file))
        {
            Log.Error(Tag, $"{file} is a folder, not a save file");
            MoveAside(file);
            return null;
        }
        if (!File.Exists(file)) return null;
        Log.Debug(Tag, $"Loading {file}");
        m_repairs.Clear();
        try
        {
            int length = ReadWhole(file);
            SavedDatas record = SavedDatasDecoder.Decode(new MemoryStream(m_readBuffer, 0, length, writable: false), m_repairs);
            if (m_repairs.Count > 0) KeepRepairedOriginal(file);
            return record;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not read {file}: {e.Message}");
            MoveAside(file);
            return null;
        }
    }

    // The reader takes many small reads: serving them from memory is several times faster than from the file.
    private int ReadWhole(string file)
    {
        using FileStream stream = SafeFile.OpenRead(file, bufferSize: 1);
        long length = stream.Length;
        if (length > MaximumFileBytes) throw new InvalidDataException($"{length} bytes is too large for a save file");
        if (m_readBuffer.Length < length) m_readBuffer = new byte[length];
        stream.ReadExactly(m_readBuffer, 0, (int)length);
        return (int)length;
    }

    private void KeepRepairedOriginal(string file)
    {
        foreach (string repair in m_repairs) Log.Warning(Tag, $"{Path.GetFileName(file)}: {repair}");
        string copy = AsideName(file);
        try
        {
            File.Copy(file, copy);
            Log.Warning(Tag, $"{file} was read with {m_repairs.Count} repair(s); the original is kept as {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"{file} was read with repairs, but its original could not be kept as {copy}: {e.Message}");
        }
    }

    private static void MoveAside(string file)
    {
        string aside = AsideName(file);
        try
        {
            if (Directory.Exists(file)) Directory.Move(file, aside);
            else File.Move(file, aside);
            Log.Warning(Tag, $"Moved the unreadable {file} aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not move the unreadable {file} aside: {e.Message}");
        }
    }

    private static string AsideName(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{file}.damaged-{stamp}-{n}";
        return aside;
    }

    private void RemoveTemporaryFile()
    {
        try
        {
            if (File.Exists(temporaryPath)) File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Could not remove the unfinished {temporaryPath}: {e.Message}");
        }
    }
}
