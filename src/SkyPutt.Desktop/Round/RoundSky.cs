using SkyPutt.Desktop.Viewer;
using SkyPutt.Engine.Core;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;
using SkyPutt.Game.World;

namespace SkyPutt.Desktop.Round;

/// <summary>
/// The round's sky: each time the world is (re)built — at start and after every travel — the sky behind it
/// becomes that world's, and a change of the time of day brings the sun, the moon or neither.
/// </summary>
internal sealed class RoundSky : Component
{
    public GameManager? game;
    public RoundWorlds? worlds;
    public SkyBackdrop? sky;

    private Action<PlanetManager>? m_onWorldBuilt;

    /// <summary>The sky for <paramref name="rig"/>'s camera, following its worlds.</summary>
    public static RoundSky Build(RoundRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        int world = ApplicationManager.datas.selectedWorldId;
        SkyBackdrop sky = SkyBackdrop.Build(rig.mainCamera, rig.worlds.LookOf(world), DayTimeOf(rig.game, world));
        return sky.gameObject.AddComponent(new RoundSky { game = rig.game, worlds = rig.worlds, sky = sky });
    }

    protected override void Awake()
    {
        m_onWorldBuilt = OnWorldBuilt;
        if (game is not null) game.onWorldBuilt += m_onWorldBuilt;
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.onWorldBuilt -= m_onWorldBuilt;
    }

    // The settings may change the first world's time of day without rebuilding it.
    protected override void LateUpdate()
    {
        if (sky?.look is not { } look || game is null) return;
        DaytimeMaterial.DayTime time = DayTimeOf(game, ApplicationManager.datas.selectedWorldId);
        if (time != sky.dayTime) sky.Show(look, time);
    }

    private void OnWorldBuilt(PlanetManager planet)
    {
        if (sky is null || worlds is null || game is null) return;
        int world = ApplicationManager.datas.selectedWorldId;
        sky.Show(worlds.LookOf(world), DayTimeOf(game, world));
    }

    // Only the first world takes the saved time of day; the others are always seen by day.
    private static DaytimeMaterial.DayTime DayTimeOf(GameManager game, int world)
    {
        if (world != 0) return DaytimeMaterial.DayTime.Day;
        DaytimeMaterial.DayTime time = game.m_dayTimeController?.lastDayTime ?? DaytimeMaterial.DayTime.None;
        if (time == DaytimeMaterial.DayTime.None) time = ApplicationManager.datas.dayTime;
        return time == DaytimeMaterial.DayTime.None ? DaytimeMaterial.DayTime.Day : time;
    }
}
