/*
 * Guards the drawing order around the full-screen campaign canvas. The test boots the main scene,
 * gathers the canvases of both the active and the persistent scene, and compares each sorting
 * order with the campaign's. Names listed in s_overlays must sort strictly above it and the rest
 * strictly below, so a newly added overlay has to be listed there or the test fails.
 */
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

public class CrossPromoCanvasOrderTests
{
    // The overlays that must cover a campaign too: the save notice, the black and loading screens, the consent and agreement.
    private static readonly string[] s_overlays = ["SaveNotice", "BlackScreen", "LoadingScreen", "Consent", "Agreement"];

    [Fact]
    public void A_full_screen_campaign_is_drawn_over_every_screen_of_the_main_scene_and_under_its_overlays()
    {
        using var main = new HeadlessMainScene();
        Canvas promo = ApplicationManager.qmxManager!.displayer!.QmxCanvas!.GetComponent<Canvas>()!;
        var canvases = new List<Canvas>();
        foreach (var scene in new[] { main.scene, main.runtime.scenes.persistentScene })
            canvases.AddRange(scene.GetSystem<CanvasRegistry>().canvases);
        // Without this an empty list would let the loop below pass having compared nothing.
        Assert.Contains(canvases, c => c.name == "Screens");

        foreach (Canvas canvas in canvases)
        {
            if (ReferenceEquals(canvas, promo)) continue;
            if (Array.IndexOf(s_overlays, canvas.name) >= 0) Assert.True(canvas.sortingOrder > promo.sortingOrder, canvas.name);
            else Assert.True(canvas.sortingOrder < promo.sortingOrder, $"{canvas.name} ({canvas.sortingOrder}) covers the campaign ({promo.sortingOrder})");
        }
    }
}
