/*
 * Plays a diamond pickup on the home screen and follows it from launch to payment. The test reads
 * the balance before the launch, again in mid-flight and once more after the longest flight, which
 * shows that the payment comes with the landing and not with the launch.
 */
using System.Numerics;
using SkyPutt.Game.App;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Desktop.Tests.Round;

public class DiamondPickupTests
{
    [Fact]
    public void A_pickup_flies_every_diamond_to_the_counter_and_pays_a_fifth_per_diamond_landed()
    {
        using var main = new HeadlessMainScene();
        MainPanel home = main.scene.FindFirst<MainPanel>(includeInactive: true)!;
        Assert.True(main.StepUntilRealtime(() => home.gameObject.activeInHierarchy, 60), "the home screen did not show");
        int before = ApplicationManager.datas.diamonds;
        Vector2 counter = home.m_diamondText!.transform.position;

        home.PlayDiamondPickup(17, counter + new Vector2(-300f, -900f));
        Assert.Equal(5, home.m_diamonds.Count(d => d.gameObject.activeSelf));
        main.Seconds(0.3f);
        Assert.Equal(before, ApplicationManager.datas.diamonds);

        float longest = home.m_diamonds.Max(d => d.flightSeconds);
        main.Seconds(longest + 0.1f);
        // Integer division drops the remainder: 17 / 5 is 3, so five landed diamonds pay 15 and
        // not 17.
        Assert.Equal(before + 5 * (17 / 5), ApplicationManager.datas.diamonds);
        Assert.All(home.m_diamonds, d =>
        {
            Assert.False(d.gameObject.activeSelf);
            Assert.True(Vector2.Distance(counter, d.transform.position) < 0.5f, $"{d.gameObject.name} at {d.transform.position}, counter at {counter}");
        });
    }
}
