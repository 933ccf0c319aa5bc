/*
 * Checks that a MaterialBinding carries the colour and texture of a WorldMaterial to the renderer
 * on its own object. Each test builds a Setup, in which a sprite and a mesh share one material,
 * then changes the material or the binding and compares the renderers. Apart from the frame run
 * after a Destroy, no frame passes between a change and its check, so updates have to arrive at
 * once.
 */
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.World;
using Xunit;

namespace SkyPutt.Game.Tests.World;

public class MaterialBindingTests
{
    private static readonly Color Sky = new(40, 90, 200, 255), Dusk = new(200, 90, 40, 255), Grey = new(90, 90, 90, 255);

    private sealed class Setup
    {
        public readonly GameRuntime runtime = new();
        public readonly WorldMaterial material = new("clouds", Sky);
        public readonly SpriteRenderer sprite;
        public readonly MeshRenderer mesh;
        public readonly MaterialBinding spriteBinding, meshBinding;

        /// <summary>
        /// The renderer goes on before the binding, and the binding gets its material in the
        /// initializer, so both are in place when AddComponent enables it; the first test reads the
        /// colours straight after this.
        /// </summary>
        public Setup()
        {
            Scene scene = runtime.scenes.activeScene;
            GameObject a = scene.CreateGameObject("sprite");
            sprite = a.AddComponent<SpriteRenderer>();
            spriteBinding = a.AddComponent(new MaterialBinding { material = material });
            GameObject b = scene.CreateGameObject("mesh");
            mesh = b.AddComponent<MeshRenderer>();
            meshBinding = b.AddComponent(new MaterialBinding { material = material });
        }
    }

    [Fact]
    public void Bindings_take_the_material_when_enabled_and_every_later_change_at_once()
    {
        var s = new Setup();
        Assert.Equal(Sky, s.sprite.color);
        Assert.Equal(Sky, s.mesh.color);

        s.material.color = Dusk;
        var texture = new Texture("clouds", 1, 1, new byte[4]);
        s.material.mainTexture = texture;

        Assert.Equal(Dusk, s.sprite.color);
        Assert.Equal(Dusk, s.mesh.color);
        Assert.Same(texture, s.mesh.texture);
    }

    [Fact]
    public void A_disabled_binding_lets_changes_pass_and_catches_up_when_enabled_again()
    {
        var s = new Setup();
        s.spriteBinding.enabled = false;
        s.material.color = Dusk;
        Assert.Equal(Sky, s.sprite.color);
        Assert.Equal(Dusk, s.mesh.color);

        s.spriteBinding.enabled = true;
        Assert.Equal(Dusk, s.sprite.color);

        s.runtime.scenes.activeScene.Destroy(s.meshBinding.gameObject);
        // A frame runs between Destroy and the next change, so the binding has until the end of
        // that frame to let go.
        new HeadlessHost(s.runtime).Step();
        s.material.color = Grey; // the destroyed binding is no longer told
        Assert.Equal(Grey, s.sprite.color);
        Assert.Equal(Dusk, s.mesh.color);
    }

    [Fact]
    public void A_binding_given_another_material_follows_only_the_new_one()
    {
        var s = new Setup();
        var other = new WorldMaterial("stars", Grey);
        s.spriteBinding.material = other;
        Assert.Equal(Grey, s.sprite.color);

        // A listener left behind on the old material would turn the sprite Dusk here.
        s.material.color = Dusk;
        Assert.Equal(Grey, s.sprite.color);
        other.color = Sky;
        Assert.Equal(Sky, s.sprite.color);

        s.spriteBinding.material = null; // keeps the last look
        other.color = Dusk;
        Assert.Equal(Sky, s.sprite.color);
    }
}
