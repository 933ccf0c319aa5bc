/*
 * Checks that the UI stops allocating memory once it has warmed up, both on a screen that does not
 * change and while pointers are being used. Each test builds a screen, runs some frames so that
 * one-time work and buffer growth are over, then measures further frames with AllocationMeter and
 * expects exactly zero bytes. A harness step also builds the draw queues, so layout, input and
 * drawing all fall inside the measurement.
 */
using SkyPutt.Engine.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI;

public class UIAllocationTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    [Fact]
    public void A_static_screen_allocates_nothing_per_frame()
    {
        var ui = new UIHarness();
        var texture = new Texture("skin", 64, 64, new byte[64 * 64 * 4]);
        var panel = new Sprite("panel", texture, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(16, 16, 16, 16));

        Image background = UIFactory.CreateImage(ui.root, "background", panel);
        background.rectTransform.Stretch(40);
        Image timer = UIFactory.CreateImage(ui.root, "timer", size: new Vector2(200, 200));
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillAmount = 0.6f;
        Label title = UIFactory.CreateLabel(ui.root, "title", "Sky golf — ホールインワン！ A long title that wraps", fonts.rounded, 72, size: new Vector2(700, 300));
        title.outlineWidth = 4;
        title.shadowColor = new Color(0, 0, 0, 90);
        Label score = UIFactory.CreateLabel(ui.root, "score", "0", fonts.rounded, 64, size: new Vector2(300, 100));
        UIFactory.CreateButton(ui.root, "play", new Vector2(400, 160), panel, "Play", fonts.rounded, 56);
        ScrollRect list = UIFactory.CreateVerticalScrollView(ui.root, "list", new Vector2(600, 500), spacing: 8);
        for (int i = 0; i < 12; i++) UIFactory.CreateButton(list.content!.transform, $"row{i}", new Vector2(600, 90), panel, $"Level {i + 1}", fonts.rounded, 40);

        RectTransform bar = UIFactory.CreateRect(ui.root, "bar", new Vector2(900, 120));
        HorizontalLayoutGroup row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childControlWidth = row.childControlHeight = true;
        UIFactory.CreateLabel(bar.transform, "coins", "12 000", fonts.rounded, 48);
        UIFactory.CreateLabel(bar.transform, "gems", "ダイヤ\n35", fonts.rounded, 48);

        // The score is set to the same number every frame, as game code might do, so an unchanged
        // value must not create a new string.
        for (int i = 0; i < 30; i++) { score.SetText(1500); ui.Step(); }

        long allocated = AllocationMeter.SteadyStateBytes(() => { for (int i = 0; i < 70; i++) { score.SetText(1500); ui.Step(); } });

        // Guards against a false pass: a screen that drew nothing would not allocate either.
        Assert.True(ui.frame.overlay.commandCount > 10, "the screen draws");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Taps_and_drags_allocate_nothing_once_warm()
    {
        var ui = new UIHarness();
        Button button = UIFactory.CreateButton(ui.root, "play", new Vector2(400, 160), null, "Play", fonts.rounded, 56);
        // The offset is from the canvas centre, so the button's middle is at y 960 + 600 = 1560,
        // where Interact taps.
        button.rectTransform.anchoredPosition = new Vector2(0, 600);
        int clicks = 0;
        button.onClick += () => clicks++;
        ScrollRect list = UIFactory.CreateVerticalScrollView(ui.root, "list", new Vector2(600, 500));
        for (int i = 0; i < 12; i++) UIFactory.CreateButton(list.content!.transform, $"row{i}", new Vector2(600, 90), null, $"Level {i + 1}", fonts.rounded, 40);

        void Interact(int frame)
        {
            // Tap runs a frame of its own, so one Interact call covers two frames.
            ui.Tap(new Vector2(540, 1560));
            float y = 900 + 20 * (frame % 10);
            // Ten calls form one cycle: Down at y 900, Move from 920 to 1060, Up at 1080, all
            // within the list, which spans 710 to 1210.
            if (frame % 10 == 0) ui.Down(new Vector2(540, y));
            else if (frame % 10 == 9) ui.Up(new Vector2(540, y));
            else ui.Move(new Vector2(540, y));
            ui.Step();
        }

        for (int i = 0; i < 40; i++) Interact(i);
        // Continues from the warm-up's count, so the cycle of ten carries on unbroken into the
        // measured calls.
        int step = 40;
        long allocated = AllocationMeter.SteadyStateBytes(() => { for (int i = 0; i < 70; i++) Interact(step++); });

        // One click per Interact: 40 from the warm-up plus 3 * 70, so the number depends on the
        // meter running its delegate three times. Change the loop counts and this must change too.
        Assert.Equal(250, clicks);
        Assert.Equal(0, allocated);
    }
}
