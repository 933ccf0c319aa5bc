using SkyPutt.Game.Round;

namespace SkyPutt.Game.Tests.Round.Golfer;

/// <summary>Tests that listen to the golfers' static events run in this collection, alone, so no other test's golfer is heard.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GolferStaticEvents
{
    public const string Name = "Golfer static events";
}

[Collection(GolferStaticEvents.Name)]
public class GolferStaticEventTests
{
    [Fact]
    public void Impact_and_woosh_reach_the_static_subscribers_and_survive_a_golfer_replacement()
    {
        var heard = new List<string>();
        void OnShoot() => heard.Add("shoot");
        void OnWoosh() => heard.Add("woosh");
        SkyPutt.Game.Round.Golfer.onShoot += OnShoot;
        SkyPutt.Game.Round.Golfer.onStartWoosh += OnWoosh;
        try
        {
            var stage = new GolferStage("golfer/sandy");
            stage.golfer.PlayShootAnimation();
            stage.host.StepSeconds(GolferSwing.ShootLength);
            Assert.Equal(["woosh", "shoot"], heard);

            // The round replaces the golfer; the subscription made once still hears the new one's putt.
            stage.runtime.scenes.activeScene.Destroy(stage.root);
            GolferTemplate next = stage.library.GetTemplate("golfer/premium/astro");
            SkyPutt.Game.Round.Golfer other = stage.runtime.scenes.activeScene.Instantiate(next).GetComponent<SkyPutt.Game.Round.Golfer>()!;
            stage.host.Step();
            other.PlayPuttAnimation();
            stage.host.StepSeconds(GolferSwing.PuttLength);
            Assert.Equal(["woosh", "shoot", "shoot"], heard);
        }
        finally
        {
            SkyPutt.Game.Round.Golfer.onShoot -= OnShoot;
            SkyPutt.Game.Round.Golfer.onStartWoosh -= OnWoosh;
        }
    }
}
