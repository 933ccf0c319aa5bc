/*
 * Checks the path from the particle looks file to a running system: ParticleLooks.Load reads and
 * checks the entries, Look returns one by effect name, and FeedbackParticles.Create copies it onto
 * a ParticleSystem with a sprite from the atlas. The first two tests pin the shipped file. The
 * others feed in damaged data and require two things together: an error that says what is wrong,
 * and an effect that can still be shown.
 */
using SkyPutt.Art.Drawing;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Feedback;
using SkyPutt.Game.Tests.Data;
using Xunit;

namespace SkyPutt.Game.Tests.Feedback;

public class ParticleLooksTests
{
    /// <summary>
    /// Built once and only read by the tests, which also lets them compare sprites by identity.
    /// </summary>
    private static readonly TextureAtlas s_atlas = ParticleArt.BuildAtlas();

    [Fact]
    public void The_shipped_looks_give_every_effect_its_own_sprite_curves_and_colours()
    {
        using LogCapture log = LogCapture.Start();
        ParticleLooks looks = ParticleLooks.Load();

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        foreach (string effect in FeedbackParticles.Effects)
        {
            // Indexes the loaded entries directly instead of calling Look, which would hide a
            // missing effect behind a fallback.
            ParticleLook look = looks.effects[effect];
            Assert.True(s_atlas.TryGetSprite(look.sprite, out _), $"{effect}: no sprite {look.sprite}");
            Assert.True(look.burst > 0f || look.rate > 0f, $"{effect} emits nothing");
            // The look stores a curve's name and the curve it resolves to. Both are set or both
            // are null; a name without a curve would mean a failed lookup.
            Assert.Equal(look.sizeOverLifetime is null, look.sizeCurve is null);
            Assert.Equal(look.colorOverLifetime is null, look.colorGradient is null);
        }
        Assert.Equal(30f, looks.Look(FeedbackParticles.ShotBurst).burst);
        Assert.True(looks.Look(FeedbackParticles.Fire).underBall);
    }

    [Fact]
    public void A_particle_system_takes_every_value_of_its_look()
    {
        ParticleLooks looks = ParticleLooks.Load();
        var runtime = new GameRuntime();
        GameObject go = runtime.scenes.activeScene.CreateGameObject("Fire");

        // Three looks that differ in kind: a looping flame, coins falling from an edge, and a
        // single burst. Between them they cover the branches for order, shape and emission.
        ParticleSystem fire = FeedbackParticles.Create(go, s_atlas, looks.Look(FeedbackParticles.Fire));
        ParticleSystem coins = FeedbackParticles.Create(runtime.scenes.activeScene.CreateGameObject("Coins"), s_atlas, looks.Look(FeedbackParticles.CoinStream));
        ParticleSystem hit = FeedbackParticles.Create(runtime.scenes.activeScene.CreateGameObject("Hit"), s_atlas, looks.Look(FeedbackParticles.ShotBurst));

        Assert.False(fire.playOnAwake);
        Assert.True(fire.loop);
        Assert.Equal(320f, fire.rateOverTime);
        // The cap leaves room: 320 particles a second living at most 0.45 s means about 144 alive
        // at once.
        Assert.Equal(320, fire.maxParticles);
        Assert.Equal(new MinMax(0.2f, 0.45f), fire.startLifetime);
        // The Fire look has underBall set, which selects FireOrder; the shot burst further down
        // gets the ordinary SortingOrder.
        Assert.Equal(FeedbackParticles.FireOrder, fire.sortingOrder);
        Assert.Equal(ParticleSimulationSpace.World, fire.simulationSpace);
        Assert.Equal(ParticleShapeType.Circle, fire.shape.type);
        Assert.Equal(0.09f, fire.shape.radius);
        Assert.Same(s_atlas.GetSprite("fx-flame"), fire.sprite);
        Assert.Equal(ParticleShapeType.Edge, coins.shape.type);
        // Negative Y points down, so the coins leave the edge already falling.
        Assert.Equal(-1f, coins.shape.direction.Y);
        Assert.Equal(0.8f, coins.gravityModifier);
        Assert.Equal(0f, hit.rateOverTime);
        // A burst effect has no steady rate, and its look's burst value becomes the one burst of
        // the system.
        Assert.Equal(30f, Assert.Single(hit.bursts).count);
        Assert.Equal(BlendMode.Additive, hit.blend);
        Assert.Equal(FeedbackParticles.SortingOrder, hit.sortingOrder);
        // At the end of its life a particle is down to 0.15 of its starting size.
        Assert.Equal(0.15f, hit.sizeOverLifetime!.Evaluate(1f), 3);
    }

    /// <summary>
    /// Each row is a file's text, a part of the expected error, and the effect whose remaining
    /// values must survive, or null. Text that cannot be read, a missing entry or a negative rate
    /// leaves Fire with the neutral look. One bad value, such as a lifetime of three numbers, falls
    /// back alone and the rate of 9 stays.
    /// </summary>
    [Theory]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 3 ", "bad entry", null)]                                       // cut short
    [InlineData("{ \"effects\": { \"Fire\": { \"flame\": 3 } } }", "bad entry $.effects.Fire.flame", null)]              // no such member
    [InlineData("{ \"effects\": { \"Fire\": { \"blend\": \"Glow\" } } }", "bad entry $.effects.Fire.blend", null)]
    [InlineData("{ \"effects\": {} }", "no look for effect 'Fire'", null)]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 9, \"lifetime\": [ 1, 2, 3 ] } } }", "effect 'Fire': lifetime needs one or two positive numbers", "Fire")]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 9, \"size\": [ -1 ] } } }", "effect 'Fire': size needs", "Fire")]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 9, \"color\": [] } } }", "effect 'Fire': color needs one or two colours", "Fire")]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": -9 } } }", "effect 'Fire': burst, rate and maxParticles must not be negative", null)]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 9, \"colorOverLifetime\": \"lava\" } } }", "effect 'Fire': no gradient named 'lava'", "Fire")]
    [InlineData("{ \"curves\": { \"wave\": [ [ 2, 1 ] ] }, \"effects\": { \"Fire\": { \"rate\": 9, \"sizeOverLifetime\": \"wave\" } } }", "curve 'wave' needs", "Fire")]
    [InlineData("{ \"effects\": { \"Fire\": { \"rate\": 9, \"shape\": { \"direction\": [ 1 ] } } } }", "effect 'Fire': shape.direction needs two numbers", "Fire")]
    public void A_damaged_file_is_logged_with_its_entry_and_every_effect_still_shows(string json, string complaint, string? kept)
    {
        using var folder = new TestFolder();
        string file = folder.File("Particles.json");
        File.WriteAllText(file, json);
        using LogCapture log = LogCapture.Start();

        ParticleLooks looks = ParticleLooks.Load(file);

        Assert.True(log.Contains(LogLevel.Error, complaint), string.Join(" | ", log.Entries));
        // The message must also name the file, so that whoever reads the log knows which one to
        // mend.
        Assert.Contains(log.Entries, e => e.Message.Contains(file, StringComparison.Ordinal));
        var runtime = new GameRuntime();
        // Goes through the whole list of effects, although the damaged files mention Fire at most,
        // because effects absent from the file must get a usable look too.
        foreach (string effect in FeedbackParticles.Effects)
        {
            ParticleSystem system = FeedbackParticles.Create(runtime.scenes.activeScene.CreateGameObject(effect), s_atlas, looks.Look(effect));
            Assert.NotNull(system.sprite);
        }
        // What could be kept of a damaged entry is kept; the rest of the entry falls back alone.
        if (kept is not null) Assert.Equal(9f, looks.Look(kept).rate);
        else Assert.Equal(ParticleLook.Neutral().burst, looks.Look(FeedbackParticles.Fire).burst);
    }

    [Fact]
    public void A_sprite_the_atlas_lacks_is_logged_and_drawn_as_a_soft_glow()
    {
        var runtime = new GameRuntime();
        using LogCapture log = LogCapture.Start();
        // The look itself carries no effect name, so the 'Sparks' in the error comes from the game
        // object.
        ParticleSystem system = FeedbackParticles.Create(runtime.scenes.activeScene.CreateGameObject("Sparks"), s_atlas, new ParticleLook { sprite = "fx-moon" });
        Assert.Same(s_atlas.GetSprite("fx-glow"), system.sprite);
        Assert.True(log.Contains(LogLevel.Error, "Effect 'Sparks'"));
    }
}
