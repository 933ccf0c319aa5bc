/*
 * Builds the demo's on-screen text and button, then links them to the ball in both directions.
 * Awake creates the widgets, OnEnable subscribes to the button, the ball and the back key, and
 * OnDisable undoes those subscriptions. Key presses and button clicks lead to DemoBall.Throw,
 * while the ball's bounced event brings back the count that the label shows. The ball and the
 * atlas must be assigned before Awake and OnEnable run.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Input;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Desktop.Demo;

/// <summary>
/// The demo's screen: a title, a bounce counter, a line of Japanese and a button that throws the
/// ball again. Space or Enter also throw; the back key (Esc) quits, as it would on the root screen.
/// </summary>
internal sealed class DemoHud : Component
{
    private Label m_counter = null!;
    private Button m_throw = null!;
    /// <summary>
    /// Remembered from OnEnable so that OnDisable unsubscribes from the very same object; null
    /// until the first enable.
    /// </summary>
    private EventSystem? m_events;

    /// <summary>
    /// DemoScene sets both properties in the object initializer, before the component is added,
    /// because Awake reads the atlas and OnEnable the ball.
    /// </summary>
    public DemoBall ball { get; set; } = null!;
    public TextureAtlas atlas { get; set; } = null!;

    protected override void Awake()
    {
        Canvas canvas = UIFactory.CreateCanvas(scene, "HUD");
        Transform root = canvas.transform;

        Label title = UIFactory.CreateLabel(root, "Title", "SkyPutt engine demo", null, 84f, Color.White, new Vector2(1000, 120));
        title.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0, -90), new Vector2(1000, 120));
        title.alignment = TextAnchor.MiddleCenter;
        title.outlineColor = new Color(30, 70, 140);
        title.outlineWidth = 5f;
        title.shadowColor = new Color(0, 0, 0, 80);
        title.shadowOffset = new Vector2(0, -6);

        Label hello = UIFactory.CreateLabel(root, "Hello", "ようこそ、小さな惑星へ！", null, 56f, new Color(255, 250, 220), new Vector2(1000, 80));
        hello.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0, -200), new Vector2(1000, 80));
        hello.alignment = TextAnchor.MiddleCenter;
        hello.outlineColor = new Color(30, 70, 140);
        hello.outlineWidth = 3f;

        // The caption and the number are separate labels, so a landing changes only the number.
        // With boxes centred on their x offsets, the caption ends at -90 + 200 = 110 and the
        // number starts at 220 - 100 = 120. Right and left alignment keep them 10 apart however
        // many digits there are.
        Label caption = UIFactory.CreateLabel(root, "Landings caption", "Landings", null, 56f, Color.White, new Vector2(400, 80));
        caption.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(-90, -300), new Vector2(400, 80));
        caption.alignment = TextAnchor.MiddleRight;
        caption.outlineColor = new Color(30, 70, 140);
        caption.outlineWidth = 3f;

        m_counter = UIFactory.CreateLabel(root, "Landings", "0", null, 72f, new Color(255, 236, 120), new Vector2(200, 90));
        m_counter.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(220, -300), new Vector2(200, 90));
        m_counter.alignment = TextAnchor.MiddleLeft;
        m_counter.outlineColor = new Color(150, 80, 10);
        m_counter.outlineWidth = 4f;

        m_throw = UIFactory.CreateButton(root, "Throw", new Vector2(560, 170), atlas.GetSprite("button"), "Throw again", null, 64f, out Label buttonText);
        m_throw.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0, 120), new Vector2(560, 170));
        buttonText.color = Color.White;
        buttonText.outlineColor = new Color(20, 90, 40);
        buttonText.outlineWidth = 4f;
    }

    protected override void OnEnable()
    {
        // Each += here needs its -= in OnDisable, otherwise enabling again would run a handler
        // twice per event.
        m_throw.onClick += OnThrowClicked;
        ball.bounced += OnBounced;
        m_events = runtime.GetSystem<EventSystem>();
        m_events.backKeyPressed += OnBack;
    }

    protected override void OnDisable()
    {
        m_throw.onClick -= OnThrowClicked;
        ball.bounced -= OnBounced;
        if (m_events is not null) m_events.backKeyPressed -= OnBack;
    }

    protected override void Start() => ShowBounces(0);

    protected override void Update()
    {
        InputState input = runtime.input;
        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            Log.Info("Demo", "Ball thrown by key");
            // A throw by hand resets neither the bounce count nor the ball's 7-second timer, so an
            // automatic throw may follow soon after.
            ball.Throw();
        }
    }

    private void OnThrowClicked()
    {
        Log.Info("Demo", "Ball thrown by button");
        ball.Throw();
    }

    private void OnBounced(int bounces) => ShowBounces(bounces);

    private void ShowBounces(int bounces)
    {
        m_counter.SetText(bounces);
    }

    private void OnBack()
    {
        Log.Info("Demo", "Back key: quitting");
        // This only asks for the end: the headless loop, for instance, tests quitRequested between
        // steps and shuts down afterwards.
        runtime.RequestQuit();
    }
}
