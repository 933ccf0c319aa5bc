using System.Collections;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.Ads;

/// <summary>
/// Starts the ad manager with the scene that carries it: the first time it makes the persistent "ADManager"
/// object over <see cref="host"/> and tells the host "HomePage"; later starts tell it "ReturnHomePage".
/// </summary>
public sealed class AddADManager : Component
{
    /// <summary>Seconds after the first start before <see cref="Await"/> turns true.</summary>
    public const float AwaitSeconds = 1.5f;

    private static readonly AsyncLocal<bool> s_await = new();

    /// <summary>Authoring: the host the ad manager sends to.</summary>
    public IAdHost? host;

    /// <summary>The persistent ad manager object.</summary>
    public GameObject? aDManager;

    /// <summary>False until <see cref="AwaitSeconds"/> after the first start.</summary>
    public static bool Await => s_await.Value;

    protected override void Start()
    {
        if (ADManager.Instance is { } existing)
        {
            aDManager = existing.gameObject;
            OpenAD.YSAD("ReturnHomePage", false);
            return;
        }
        GameObject go = scene.CreateGameObject(ADManager.ObjectName);
        go.AddComponent(new ADManager { host = host });
        runtime.scenes.DontDestroyOnLoad(go);
        aDManager = go;
        s_await.Value = false;
        StartCoroutine(NoAwait());
        OpenAD.YSAD("HomePage", false);
    }

    private static IEnumerator NoAwait()
    {
        yield return new WaitForSeconds(AwaitSeconds);
        s_await.Value = true;
    }
}
