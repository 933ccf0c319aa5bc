/*
 * Draws the score line on the round's canvas and keeps it current by listening to the game's
 * events. Awake creates the labels, OnEnable subscribes the handlers that write to them, and Start
 * fills in the first values. Only the gauge is polled, in Update. The game and canvas must be set
 * before the component is added, as RoundScene does in its initialiser.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.Round;

namespace SkyPutt.Desktop.Round;

/// <summary>A plain score line: the distance of the round as it flies, and the coins of the selected world.</summary>
internal sealed class RoundHud : Component
{
    public GameManager game = null!;
    public Canvas canvas = null!;
    /// <summary>The gauge, shown only while a drive can be taken.</summary>
    public GameObject? gauge;

    private Label m_distance = null!, m_coins = null!, m_hint = null!;
    /// <summary>
    /// Handlers are kept in fields so that OnDisable removes the same delegates OnEnable added, and
    /// enabling again creates no new ones.
    /// </summary>
    private Action<int>? m_distanceHandler;
    private Action? m_overHandler, m_greenHandler, m_startHandler;

    protected override void Awake()
    {
        Transform root = canvas.transform;
        Caption(root, "Distance caption", "Distance", new Vector2(-330, -80));
        m_distance = Value(root, "Distance", new Vector2(-80, -80));
        Caption(root, "Coins caption", "Coins", new Vector2(-330, -170));
        m_coins = Value(root, "Coins", new Vector2(-80, -170));
        m_hint = UIFactory.CreateLabel(root, "Hint", "Press to drive", null, 52f, Color.White, new Vector2(1000, 80));
        m_hint.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0, 60), new Vector2(1000, 80));
        m_hint.alignment = TextAnchor.MiddleCenter;
        Outline(m_hint);
    }

    protected override void OnEnable()
    {
        m_distanceHandler ??= ShowDistance;
        m_overHandler ??= ShowCoins;
        m_greenHandler ??= () => m_hint.SetText("Drag back and let go to putt");
        m_startHandler ??= () => m_hint.SetText("");
        game.onDistanceChange += m_distanceHandler;
        game.onGameOver += m_overHandler;
        game.onFirstGreenLanding += m_greenHandler;
        game.onStartGame += m_startHandler;
    }

    protected override void OnDisable()
    {
        game.onDistanceChange -= m_distanceHandler;
        game.onGameOver -= m_overHandler;
        game.onFirstGreenLanding -= m_greenHandler;
        game.onStartGame -= m_startHandler;
    }

    protected override void Start()
    {
        ShowDistance(0);
        ShowCoins();
    }

    /// <summary>
    /// Compares with activeSelf first, so SetActive is called only on a change. The HUD sits on its
    /// own object, not on the gauge, so hiding the gauge does not stop this check from showing it
    /// again.
    /// </summary>
    protected override void Update()
    {
        if (gauge is null) return;
        bool show = game.gameState == GameManager.GameState.None && !game.isPlayingOrbitalShot;
        if (gauge.activeSelf != show) gauge.SetActive(show);
    }

    private void ShowDistance(int distance) => m_distance.SetText(distance);

    /// <summary>
    /// Adds the round's coins to the balance itself, so it must run before they are banked in that
    /// balance, or they would count twice. With 500 saved and 20 earned it shows 520 and "+20
    /// coins"; with nothing earned, the hint asks for a drive.
    /// </summary>
    private void ShowCoins()
    {
        // The cap comes before the cast because a larger ulong would turn negative as a long.
        m_coins.SetText((long)Math.Min(ApplicationManager.datas.coins + (ulong)Math.Max(0, game.lastEarnedCoins), long.MaxValue));
        m_hint.SetText(game.lastEarnedCoins > 0 ? "+" + game.lastEarnedCoins + " coins" : "Press to drive");
    }

    private static void Caption(Transform root, string name, string text, Vector2 at)
    {
        Label label = UIFactory.CreateLabel(root, name, text, null, 56f, Color.White, new Vector2(300, 80));
        label.rectTransform.Place(TextAnchor.UpperCenter, at, new Vector2(300, 80));
        label.alignment = TextAnchor.MiddleRight;
        Outline(label);
    }

    private static Label Value(Transform root, string name, Vector2 at)
    {
        Label label = UIFactory.CreateLabel(root, name, "0", null, 64f, new Color(255, 236, 120), new Vector2(400, 90));
        // Moves the box right by half its width, so a centred box starts at the given x: -80
        // becomes 120, spanning -80 to 320.
        label.rectTransform.Place(TextAnchor.UpperCenter, at + new Vector2(200, 0), new Vector2(400, 90));
        label.alignment = TextAnchor.MiddleLeft;
        Outline(label);
        return label;
    }

    private static void Outline(Label label)
    {
        label.outlineColor = new Color(30, 70, 140);
        label.outlineWidth = 4f;
    }
}
