using SkyPutt.Art.World;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>Everything a planet is drawn with: the world's day palette, its sprites (normal and grey) and the shared materials.</summary>
public sealed class PlanetLook
{
    private PlanetLook(WorldPalette palette, TextureAtlas atlas, TextureAtlas greyAtlas, PlanetMaterials materials, IPlanetArt art)
    {
        this.palette = palette;
        this.atlas = atlas;
        this.greyAtlas = greyAtlas;
        this.materials = materials;
        this.art = art;
    }

    public WorldPalette palette { get; }
    public TextureAtlas atlas { get; }
    /// <summary>The same sprites drawn from the grey palette, for the grey look.</summary>
    public TextureAtlas greyAtlas { get; }
    public PlanetMaterials materials { get; }
    public IPlanetArt art { get; }

    /// <summary>Draws the sprites of <paramref name="palette"/> with <paramref name="art"/> and makes fresh materials.</summary>
    public static PlanetLook Create(WorldPalette palette, IPlanetArt art)
    {
        ArgumentNullException.ThrowIfNull(palette);
        ArgumentNullException.ThrowIfNull(art);
        TextureAtlas atlas = art.BuildAtlas(palette);
        TextureAtlas grey = art.BuildAtlas(palette.ForDaytime(DaytimeKind.Grey));
        var materials = new PlanetMaterials(palette);
        materials.universeBorder.mainTexture = art.SurfaceTexture("planet", palette);
        materials.fair.mainTexture = art.SurfaceTexture("fairway", palette);
        materials.obstacleSand.mainTexture = art.SurfaceTexture("sand", palette);
        materials.obstacleWater.mainTexture = art.SurfaceTexture("water", palette);
        materials.obstacleGreen.mainTexture = art.SurfaceTexture("green", palette);
        materials.sea.mainTexture = art.SurfaceTexture("water", palette);
        materials.montains.mainTexture = art.Backdrop(0, palette);
        materials.hills.mainTexture = art.Backdrop(1, palette);
        return new PlanetLook(palette, atlas, grey, materials, art);
    }

    /// <summary>A day-time controller on <paramref name="host"/> wired to these materials and sprites, every palette filled.</summary>
    public DaytimeMaterial CreateDaytimeController(Engine.Core.GameObject host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var controller = host.AddComponent<DaytimeMaterial>();
        materials.BindTo(controller);
        controller.FillFrom(palette, art);
        controller.worldPalette = palette;
        controller.spriteDefault = atlas;
        controller.greyScaleMat = greyAtlas;
        return controller;
    }
}
