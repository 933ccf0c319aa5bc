/*
 * Assembles the object tree of a club-house card in code, without attaching any press handlers.
 * Create makes the tinted face first and hangs the strip, picture, markers and outline under it,
 * then adds the button and finally the card component that holds references to them all.
 * ClubHousePanelBuilder wraps Create in one template per card kind, and the panel runs those
 * templates once per table entry. CreateSoon builds a plain face with a text instead, which has no
 * button and no card component. Marker and Sliced hold the settings the pieces share.
 */
using System.Numerics;
using SkyPutt.Art.Screens;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds one club-house card in a grid cell: the tinted face (the card's button), the picture, the state strip
/// along the bottom, and the lock, tick, crown, gold star and outline markers.
/// </summary>
public static class ClubHouseCardBuilder
{
    /// <summary>Side of a card in the grid, canvas units.</summary>
    public const float CardSide = 300f;

    /// <summary>A card of kind <typeparamref name="TCard"/> under <paramref name="grid"/>.</summary>
    public static TCard Create<TCard>(Transform grid, UiSkin skin, UiSkin club, string name) where TCard : AShopCard, new()
    {
        // Both skins are checked before the first object is made, so a null one throws without
        // leaving a half-built card in the grid.
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(club);
        Image face = Sliced(UIFactory.CreateImage(grid, name, club.Get(ClubHouseArtNames.Card), size: new Vector2(CardSide, CardSide)));
        Image strip = Sliced(UIFactory.CreateImage(face.transform, "State", club.Get(ClubHouseArtNames.CardStrip)));
        strip.rectTransform.Place(TextAnchor.LowerCenter, new Vector2(0f, 4f), new Vector2(CardSide, 70f));
        // Everything laid over the face gives up raycasts, so a press anywhere on the card reaches
        // the face, which carries the button.
        strip.raycastTarget = false;
        Image picture = UIFactory.CreateImage(face.transform, "Skin", size: new Vector2(200f, 200f));
        picture.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, 18f), new Vector2(210f, 210f));
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        Image padlock = Marker(face.transform, "Lock", skin.Get(UiSkinNames.IconLock), TextAnchor.MiddleCenter, new Vector2(0f, 10f), 120f);
        Image tick = Marker(face.transform, "Tick", club.Get(ClubHouseArtNames.Tick), TextAnchor.UpperRight, new Vector2(14f, 14f), 92f);
        Image crown = Marker(face.transform, "Premium", club.Get(ClubHouseArtNames.Crown), TextAnchor.UpperLeft, new Vector2(-10f, 18f), 100f);
        // The star shares the upper left corner with the crown; it is created later, so it is
        // drawn over the crown when both are active.
        Image gold = Marker(face.transform, "Gold", club.Get(ClubHouseArtNames.GoldStar), TextAnchor.UpperLeft, new Vector2(-8f, 14f), 92f);
        Image outline = Sliced(UIFactory.CreateImage(face.transform, "Outline", club.Get(ClubHouseArtNames.CardOutline)));
        outline.rectTransform.Stretch(-6f);
        outline.raycastTarget = false;
        PushButton button = face.gameObject.AddComponent(new PushButton());
        // The references are set in the initializer, so they are filled before the card is
        // attached. TCard only has to be an AShopCard with a parameterless constructor, which lets
        // one method build golfer, ball and planet cards.
        TCard card = face.gameObject.AddComponent(new TCard
        {
            m_selectButton = button, m_skinImage = picture, m_selectTickMark = tick, m_lock = padlock, m_selectOutline = outline,
            m_background = face, m_stateBackground = strip, m_premiumIcon = crown, m_goldImage = gold,
        });
        gold.gameObject.SetActive(false);
        return card;
    }

    /// <summary>The "more planets soon" card after the last planet.</summary>
    public static GameObject CreateSoon(Transform grid, UiSkin club)
    {
        ArgumentNullException.ThrowIfNull(club);
        Image face = Sliced(UIFactory.CreateImage(grid, "SoonWorld", club.Get(ClubHouseArtNames.Card), new Color(180, 196, 226, 200), new Vector2(CardSide, CardSide)));
        face.raycastTarget = false;
        // The text box is 300 - 40 = 260 wide, which leaves 20 units on each side of the card. The
        // label starts empty because its text comes from the term bound below.
        Label soon = ScreenLayout.Text(face.transform, "Soon", "", Vector2.Zero, new Vector2(CardSide - 40f, 140f), 56f, UIStyle.AmountOutline);
        soon.wordWrap = true;
        UITermLabel.Bind(soon, "club_soon");
        return face.gameObject;
    }

    private static Image Marker(Transform parent, string name, Sprite sprite, TextAnchor anchor, Vector2 at, float side)
    {
        Image image = UIFactory.CreateImage(parent, name, sprite);
        image.rectTransform.Place(anchor, at, new Vector2(side, side));
        image.preserveAspect = true;
        image.raycastTarget = false;
        // Markers start hidden, so a fresh card shows none of them until its state calls for one.
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>Draws <paramref name="image"/> nine-sliced.</summary>
    internal static Image Sliced(Image image)
    {
        // Changes the image it was given and returns the same one, so a creation call can be
        // wrapped in place.
        image.type = ImageType.Sliced;
        return image;
    }
}
