using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Round;

/// <summary>Builds the scene's touch input: the input manager and, at the bottom of a canvas, the full-screen shot area.</summary>
public static class TouchInput
{
    /// <summary>
    /// Adds under <paramref name="canvas"/>, as its first child (drawn and hit-tested below every screen), a stretched
    /// "MobileInputs" object holding a transparent, raycast-target "ShotArea", and creates an "InputManager" object
    /// wired to both. Returns the input manager; its <see cref="InputManager.mobileInputs"/> leads to the area.
    /// </summary>
    public static InputManager Create(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        MobileInputs mobileInputs = UIFactory.CreateRect(canvas.transform, "MobileInputs").Stretch().gameObject.AddComponent<MobileInputs>();
        mobileInputs.transform.SetAsFirstSibling();
        Image surface = UIFactory.CreateImage(mobileInputs.transform, "ShotArea", color: Color.Transparent);
        surface.rectTransform.Stretch();
        mobileInputs.shotArea = surface.gameObject.AddComponent<ShotArea>();

        InputManager input = canvas.scene.CreateGameObject("InputManager").AddComponent<InputManager>();
        input.mobileInputs = mobileInputs;
        input.canvas = canvas;
        return input;
    }
}
