using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the home screen's diamond pickup: a pool of flying diamonds over the panel. The burst and the diamonds
/// are plain objects (no rectangle), since the diamonds move their own transforms; each draws an icon child.
/// </summary>
public static class MainPanelDiamonds
{
    /// <summary>Diamonds of one pickup (each lands a fifth of it).</summary>
    public const int Count = 5;

    /// <summary>Canvas units of the pop-out (the burst's scale) and of a diamond's side.</summary>
    public const float PopOutUnits = 170f, DiamondSide = 96f;

    public static void Build(MainPanel home, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(home);
        Scene scene = home.gameObject.scene;
        Transform burst = scene.CreateGameObject("DiamondBurst", home.transform).transform;
        burst.localScale = new Vector2(PopOutUnits);
        home.m_diamondBurst = burst;
        for (int i = 0; i < Count; i++)
        {
            GameObject go = scene.CreateGameObject($"Diamond{i}", burst);
            go.SetActive(false);
            UIWidgets.CreateIcon(go.transform, "Icon", skin, UiSkinNames.IconDiamond, DiamondSide / PopOutUnits);
            home.m_diamonds.Add(go.AddComponent(new Diamond()));
        }
    }
}
