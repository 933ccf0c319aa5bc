using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Game.App;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.Round;

// Travel between planets, behind the black screen and the loading screen.
public sealed partial class MainSceneManager
{
    /// <summary>Seconds of the black fades around a change of planet.</summary>
    public const float BlackFadeSeconds = 0.5f;

    private static readonly WaitForSeconds s_fadeWait = new(BlackFadeSeconds);
    private static readonly WaitForSeconds s_loadingTextWait = new(0.1f);
    private static readonly WaitForSeconds s_resetWait = new(0.05f);

    private bool m_worldChange;

    /// <summary>Raised when the selected planet changed, with its id (the club house refreshes its cards).</summary>
    public event Action<int>? onWorldChanged;

    private static int WorldCount => ApplicationManager.assets.planets.Length;

    /// <summary>Travels to <paramref name="worldId"/> (chosen in the club house). A world that does not exist or is locked is refused with a warning.</summary>
    public void OnWorldChange(int worldId)
    {
        if ((uint)worldId >= (uint)WorldCount)
        {
            Log.Warning(Tag, $"World {worldId} does not exist ({WorldCount} worlds); staying");
            return;
        }
        if (!Datas.IsWorldUnlocked(worldId))
        {
            Log.Warning(Tag, $"World {worldId} is locked; staying");
            return;
        }
        m_worldChange = true;
        Datas.selectedWorldId = worldId;
        onWorldChanged?.Invoke(worldId);
        BlackScreen.Show(BlackFadeSeconds);
        StartCoroutine(UpdateWorld());
    }

    /// <summary>Travels to the next planet (chosen after an orbit shot), unlocking it. Refused with a warning on the last planet.</summary>
    public void OnNextWorld()
    {
        int next = Datas.selectedWorldId + 1;
        if ((uint)next >= (uint)WorldCount)
        {
            Log.Warning(Tag, $"There is no world after {next - 1}; staying");
            return;
        }
        m_worldChange = true;
        UnlockWorld(next);
        Datas.selectedWorldId = next;
        onWorldChanged?.Invoke(next);
        WorldResetDatas();
        BlackScreen.Show(BlackFadeSeconds);
        StartCoroutine(UpdateWorld());
    }

    /// <summary>Stays on this planet after an orbit shot; the next one is unlocked all the same.</summary>
    public void OnWorldStay()
    {
        UnlockWorld(Datas.selectedWorldId + 1);
        m_gameManager?.StopOrbit();
        StartCoroutine(WaitForReset());
    }

    /// <summary>Unlocks <paramref name="worldId"/> when it exists (ignored otherwise) and reports it.</summary>
    public void UnlockWorld(int worldId)
    {
        if ((uint)worldId >= (uint)WorldCount) return;
        bool wasLocked = !Datas.IsWorldUnlocked(worldId);
        Datas.UnlockWorld(worldId);
        if (wasLocked) ApplicationManager.SaveGameDatas();
        AnalyticsManager.NewDesignEvent("world_unlock", "type", ApplicationManager.assets.planets[worldId].name, true);
    }

    /// <summary>The selected planet's progress was reset or changed: save, refresh the balances and the gauge.</summary>
    public void WorldResetDatas()
    {
        ApplicationManager.SaveGameDatas();
        UpdateCurrencies();
        UpdateDistance(0);
    }

    /// <summary>A routine: behind the black screen, the loading screen names the planet while the world is rebuilt.</summary>
    public IEnumerator<object?> UpdateWorld()
    {
        yield return s_fadeWait;
        string worldName = UITexts.Term(ApplicationManager.assets.planets[Datas.selectedWorldId].name);
        LoadingScreen.Show(UITexts.Term("travelling_loading") + " " + worldName + "...");
        yield return s_loadingTextWait;
        m_gameManager?.UpdateWorld();
        m_gameManager?.StopOrbit();
        StartCoroutine(WaitForReset());
    }

    /// <summary>A routine: the next round is prepared, then the home screen comes back from behind the black.</summary>
    public IEnumerator<object?> WaitForReset()
    {
        yield return s_resetWait;
        ResetGame();
        yield return s_fadeWait;
        m_mainPanel?.ShowUI();
        BlackScreen.Hide(BlackFadeSeconds);
        LoadingScreen.Hide();
    }
}
