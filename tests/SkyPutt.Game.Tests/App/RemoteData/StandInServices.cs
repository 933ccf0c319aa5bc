using SkyPutt.Game.App;
using SkyPutt.Services;

namespace SkyPutt.Game.Tests.App;

/// <summary>The stand-in services on a loopback port, shared by one test class; each test sets the faults and document it needs.</summary>
public sealed class StandInServices : IAsyncLifetime
{
    private readonly string m_documentFile = Path.Combine(Path.GetTempPath(), "skyputt-tests", $"document-{Guid.NewGuid():N}.json");
    private ServicesHost? m_host;

    public ServicesOptions options { get; } = new();

    public string documentUrl => new Uri(m_host!.baseAddress, QuillmoorRemoteData.DocumentPath).ToString();

    /// <summary>Serves <paramref name="text"/> as the document, with no fault.</summary>
    public void Serve(string text, RemoteDocumentFault fault = RemoteDocumentFault.None)
    {
        File.WriteAllText(m_documentFile, text);
        options.documentFile = m_documentFile;
        options.documentFault = fault;
    }

    public async ValueTask InitializeAsync()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(m_documentFile)!);
        m_host = await ServicesHost.StartAsync(options);
    }

    public async ValueTask DisposeAsync()
    {
        if (m_host is not null) await m_host.DisposeAsync();
        File.Delete(m_documentFile);
    }
}
