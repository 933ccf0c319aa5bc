using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>The answer row of a yes/no popup: a red "no" on the left and a green "yes" on the right, at the bottom of the content.</summary>
public static class YesNoButtons
{
    /// <summary>Size of each button (canvas units).</summary>
    public static readonly Vector2 Size = new(330f, 160f);

    public static (PushButton yes, PushButton no) Create(Transform content, UiSkin skin)
    {
        PushButton no = UITermLabel.Bind(UIWidgets.CreateButton(content, "No", skin, UiButtonColor.Red, Size, UITexts.Term("no")), "no");
        no.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(-190f, 0f), Size);
        PushButton yes = UITermLabel.Bind(UIWidgets.CreateButton(content, "Yes", skin, UiButtonColor.Green, Size, UITexts.Term("yes")), "yes");
        yes.button.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(190f, 0f), Size);
        return (yes, no);
    }
}
