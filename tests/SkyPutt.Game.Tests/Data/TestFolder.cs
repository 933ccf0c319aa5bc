namespace SkyPutt.Game.Tests.Data;

/// <summary>A fresh temporary data folder, removed when disposed.</summary>
internal sealed class TestFolder : IDisposable
{
    public TestFolder()
    {
        path = Path.Combine(Path.GetTempPath(), "skyputt-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
    }

    public string path { get; }

    public string File(string name) => Path.Combine(path, name);

    /// <summary>Names of the files and folders in the data folder, sorted.</summary>
    public string[] Entries()
    {
        string[] names = Array.ConvertAll(Directory.GetFileSystemEntries(path), Path.GetFileName)!;
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
