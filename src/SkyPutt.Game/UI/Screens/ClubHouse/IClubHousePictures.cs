using SkyPutt.Engine.Rendering;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>The club house's pictures by the art ids of the asset tables; null where none can be drawn.</summary>
public interface IClubHousePictures
{
    /// <summary>A golfer's head or full-body preview (<c>shopHead</c>, <c>shopPreview</c>).</summary>
    Sprite? Golfer(string artId);

    /// <summary>A ball's picture (<c>ballSprite</c>).</summary>
    Sprite? Ball(GameAssets.BallData ball);

    /// <summary>A planet's card picture or big preview (<c>shopButtonPreview</c>, <c>shopPreview</c>).</summary>
    Sprite? Planet(string artId);
}
