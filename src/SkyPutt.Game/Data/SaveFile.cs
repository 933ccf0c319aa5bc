using System.Globalization;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// The save file "product.sav" in the data folder, with the last clean copy "product.sav.bak" beside it.
/// Every file this game writes ends with a checksum (<see cref="SaveChecksum"/>), so damage is seen rather
/// than read as progress. Loading uses the file when it is clean (or a readable peer's file without a
/// checksum); otherwise the backup when that is, and only then what could be read or salvaged of a damaged
/// copy. A damaged copy is moved aside as "product.sav.damaged-&lt;UTC time&gt;", never deleted.
/// Writes never touch the current file in place: the record goes to a unique temporary file, is flushed to
/// the disk, and then replaces the current file. Only a current file that is clean becomes the backup; any
/// other is kept aside, so the last clean copy stays until a clean save has replaced it.
/// </summary>
internal sealed class SaveFile
{
    private const string Tag = "GameDatas";
    private const int LoggedRepairs = 12;

    private readonly SavedDatasEncoder m_encoder;
    private readonly SaveCopyReader m_reader = new();
    private readonly string m_legacyTemporaryName;

    public SaveFile(string folder, SavedDatasFormat? format = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.folder = folder;
        path = Path.Combine(folder, SavedDatas.FILENAME);
        backupPath = path + ".bak";
        // Earlier builds wrote through one fixed temporary name; a kill could leave it behind.
        m_legacyTemporaryName = SavedDatas.FILENAME + ".tmp";
        m_encoder = new SavedDatasEncoder(format ?? SavedDatasFormat.Game);
    }

    public string folder { get; }
    public string path { get; }
    public string backupPath { get; }

    /// <summary>Opens a new temporary file for writing (exclusively, never through a link); tests replace it to make a write fail part-way.</summary>
    internal Func<string, Stream> openForWriting { get; set; } = static target => SafeFile.CreateExclusive(target, bufferSize: 1);

    /// <summary>Why the last <see cref="Save"/> failed, or null when it succeeded.</summary>
    public string? lastProblem { get; private set; }

    /// <summary>
    /// The best record on the disk, or null when there is none. Removes the temporaries a killed save left
    /// and moves every damaged copy aside; logs which copy was used and why.
    /// </summary>
    public SavedDatas? Load()
    {
        StaleTemporaryFiles.RemoveFor(path, m_legacyTemporaryName);
        SaveCopy main = m_reader.Read(path);
        if (main.isGood)
        {
            if (main.state == SaveCopyState.Unsigned) Log.Info(Tag, $"{path} has no checksum (a file of another build); read as it is");
            return main.record;
        }
        SaveCopy backup = m_reader.Read(backupPath);
        SaveCopy? chosen = backup.isGood ? backup : main.record is not null ? main : backup.record is not null ? backup : null;
        Report(main);
        Report(backup);
        if (chosen == backup) Log.Warning(Tag, main.exists ? $"Loaded the backup {backupPath} instead of the damaged {path}" : $"{path} is missing; loaded its backup {backupPath}");
        else if (chosen == main) Log.Warning(Tag, $"Loaded what could be read of the damaged {path}: there is no clean backup");
        else if (main.exists || backup.exists) Log.Error(Tag, "Neither the save file nor its backup could be read; starting from a new record");
        if (main.exists) KeepAside(path, "damaged");
        if (backup.exists && !backup.isGood) KeepAside(backupPath, "damaged");
        return chosen?.record;
    }

    /// <summary>
    /// Writes the whole record atomically; false when it could not be written, with the reason in
    /// <see cref="lastProblem"/> (the caller logs it: a folder that stays unwritable fails at every retry).
    /// </summary>
    public bool Save(SavedDatas record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lastProblem = null;
        string? temporary = null;
        try
        {
            ReadOnlyMemory<byte> message = m_encoder.Encode(record);
            Span<byte> trailer = stackalloc byte[SaveChecksum.TrailerBytes];
            SaveChecksum.Write(message.Span, trailer);
            Directory.CreateDirectory(folder);
            temporary = TemporaryFileName.For(path);
            using (Stream stream = openForWriting(temporary))
            {
                stream.Write(message.Span);
                stream.Write(trailer);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            Commit(temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            lastProblem = e.Message;
            Log.Debug(Tag, $"Could not write {path}: {e.Message}");
            RemoveTemporary(temporary);
            return false;
        }
    }

    /// <summary>
    /// Puts the written temporary in place of the current file, which becomes the backup only when its checksum
    /// holds: then it is a file this game wrote from a record in memory, clean whatever that record was read from.
    /// </summary>
    private void Commit(string temporary)
    {
        switch (SafeFile.KindOf(path))
        {
            case FileKind.Missing:
                File.Move(temporary, path, overwrite: false);
                break;
            case FileKind.Regular when m_reader.HasValidChecksum(path):
                ClearBackupSlot();
                File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
                break;
            case FileKind.Regular:
                // Unverified (a peer's file, or damaged since it was loaded): never the backup, never lost.
                string aside = AsideName(path, "unverified");
                File.Replace(temporary, path, aside, ignoreMetadataErrors: true);
                Log.Info(Tag, $"The replaced {path} had no valid checksum: kept as {aside}; the backup stays as it was");
                break;
            default:
                KeepAside(path, "damaged");
                File.Move(temporary, path, overwrite: false);
                break;
        }
    }

    /// <summary>Replacing removes the old backup: anything there that is not a plain file is moved aside first.</summary>
    private void ClearBackupSlot()
    {
        if (SafeFile.KindOf(backupPath) is not (FileKind.Missing or FileKind.Regular or FileKind.SymbolicLink)) KeepAside(backupPath, "damaged");
    }

    private static void Report(SaveCopy copy)
    {
        if (copy.state == SaveCopyState.Unreadable)
        {
            Log.Error(Tag, $"Could not read {copy.path}: {copy.problem}");
            return;
        }
        if (copy.state != SaveCopyState.Suspect) return;
        Log.Warning(Tag, $"{copy.path} is damaged: {copy.problem}");
        string name = Path.GetFileName(copy.path);
        for (int i = 0; i < copy.repairs.Count && i < LoggedRepairs; i++) Log.Warning(Tag, $"{name}: {copy.repairs[i]}");
        if (copy.repairs.Count > LoggedRepairs) Log.Warning(Tag, $"{name}: and {copy.repairs.Count - LoggedRepairs} more repair(s)");
    }

    private static void KeepAside(string file, string reason)
    {
        string aside = AsideName(file, reason);
        try
        {
            if (SafeFile.KindOf(file) == FileKind.Directory) Directory.Move(file, aside);
            else File.Move(file, aside);
            Log.Warning(Tag, $"Moved the {reason} {file} aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Could not move the {reason} {file} aside: {e.Message}");
        }
    }

    private static string AsideName(string file, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.{reason}-{stamp}";
        for (int n = 2; SafeFile.KindOf(aside) != FileKind.Missing; n++) aside = $"{file}.{reason}-{stamp}-{n}";
        return aside;
    }

    private static void RemoveTemporary(string? temporary)
    {
        if (temporary is null) return;
        try
        {
            if (File.Exists(temporary)) File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"Could not remove the unfinished {temporary}: {e.Message}");
        }
    }
}
