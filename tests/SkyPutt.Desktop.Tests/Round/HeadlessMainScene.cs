using SkyPutt.Desktop.Hosting;
using SkyPutt.Engine.Core;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Tests.Round;

/// <summary>
/// The desktop's boot and main scene in process, headless, over a data folder of its own: the boot has run and
/// the main scene is active. Frames are 1/60 s. Offline unless <c>options</c> say otherwise.
/// </summary>
internal sealed class HeadlessMainScene : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("skyputt-main-").FullName;
    private readonly DesktopServices m_services;
    private bool m_quit;

    /// <param name="readOnlyDataFolder">Start over a data folder this process cannot write; see <see cref="whyWritable"/>.</param>
    /// <param name="options">The run's options (headless, the folder and the seed are set here); default offline.</param>
    /// <param name="firstLaunch">Start as a first launch, the agreement not accepted yet (it is, by default).</param>
    public HeadlessMainScene(Action<string>? prepareDataFolder = null, bool readOnlyDataFolder = false, DesktopOptions? options = null, bool firstLaunch = false)
    {
        if (!firstLaunch) AcceptedAgreement.Seed(m_folder);
        prepareDataFolder?.Invoke(m_folder);
        if (readOnlyDataFolder) whyWritable = Hosting.UnwritableFolder.TryLock(m_folder);
        try
        {
            m_services = new DesktopServices((options ?? new DesktopOptions { offline = true }) with { headless = true, dataDir = m_folder, seed = 3 });
            runtime = new GameRuntime(new RuntimeOptions { seed = 3, headless = true });
            m_services.Attach(runtime);
            DesktopBoot.Start(runtime, m_services, 3);
            host = new HeadlessHost(runtime, 1f / 60f);
            for (int i = 0; i < 600 && controller is null; i++) host.Step();
            if (controller is null) throw new InvalidOperationException("the main scene did not open within 10 s");
        }
        catch
        {
            MakeWritable(); // a locked temporary folder must not outlive a failed start
            throw;
        }
    }

    /// <summary>Why the data folder asked to be read-only could not be made so, or null.</summary>
    public string? whyWritable { get; }

    /// <summary>The data folder of the run.</summary>
    public string dataFolder => m_folder;

    /// <summary>Makes a read-only data folder writable again.</summary>
    public void MakeWritable() => Hosting.UnwritableFolder.Unlock(m_folder);

    public GameRuntime runtime { get; }
    public HeadlessHost host { get; }
    public Scene scene => runtime.scenes.activeScene;
    public MainSceneManager? controller => scene.FindFirst<MainSceneManager>();

    /// <summary>The services host the boot was given; null offline.</summary>
    public ServicesEndpoint? services => m_services.OpenServices();

    /// <summary>Steps frames until <paramref name="condition"/> holds or <paramref name="seconds"/> of wall-clock time pass; true if it held.</summary>
    public bool StepUntilRealtime(Func<bool> condition, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds || runtime.quitRequested) return false;
            host.Step();
            Thread.Sleep(1); // the answer comes from another thread; no need to spin the game meanwhile
        }
        return true;
    }

    /// <summary>Quits the way the game does and closes the desktop services (the built-in host with them).</summary>
    public void Quit()
    {
        if (m_quit) return;
        m_quit = true;
        runtime.Shutdown();
        m_services.Dispose();
    }

    public void Seconds(float seconds) => host.StepSeconds(seconds);

    public void Dispose()
    {
        Quit();
        MakeWritable();
        try
        {
            Directory.Delete(m_folder, recursive: true);
        }
        catch (IOException)
        {
            // A log file still closing: the temporary folder is left for the system to clean.
        }
    }
}
