namespace SkyPutt.Services;

/// <summary>Reads a document file the services serve: a regular file (no link) within a size cap, or none.</summary>
internal static class DocumentFile
{
    public static async Task<string?> ReadAsync(string file, long maxBytes, CancellationToken cancel)
    {
        var info = new FileInfo(file);
        if (!info.Exists || info.Length > maxBytes || info.LinkTarget is not null) return null;
        return await File.ReadAllTextAsync(file, cancel);
    }
}
