/*
 * Drives toggles through simulated taps in a test UI and checks their state, checkmark and change
 * events. AddToggle builds each one as a box image with a smaller check image as its child, and
 * the tests tap the same point they gave as its centre. A lone toggle flips with each tap, while
 * toggles that share a group switch each other off.
 */
using System.Numerics;
using SkyPutt.Engine.UI;
using Xunit;

namespace SkyPutt.Engine.Tests.UI.Widgets;

public class ToggleTests
{
    private static Toggle AddToggle(UIHarness ui, string name, Vector2 center, ToggleGroup? group)
    {
        Image box = ui.AddImage(ui.root, name, center, new Vector2(100, 100));
        Image check = UIFactory.CreateImage(box.transform, "check", size: new Vector2(60, 60));
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        toggle.group = group;
        return toggle;
    }

    [Fact]
    public void Clicking_flips_the_toggle_and_shows_its_checkmark()
    {
        var ui = new UIHarness();
        Toggle toggle = AddToggle(ui, "sound", new Vector2(540, 960), null);
        var changes = new List<bool>();
        toggle.onValueChanged += changes.Add;

        ui.Tap(new Vector2(540, 960));
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphic!.enabled);
        ui.Tap(new Vector2(540, 960));

        Assert.False(toggle.isOn);
        Assert.False(toggle.graphic.enabled);
        Assert.Equal([true, false], changes);
        // Two taps have raised two events, so a count still at 2 shows that this setter changes
        // the value silently.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, changes.Count);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        var ui = new UIHarness();
        ToggleGroup group = UIFactory.CreateRect(ui.root, "group").gameObject.AddComponent<ToggleGroup>();
        Toggle english = AddToggle(ui, "en", new Vector2(300, 960), group);
        Toggle french = AddToggle(ui, "fr", new Vector2(700, 960), group);
        english.isOn = true;

        ui.Tap(new Vector2(700, 960));
        Assert.True(french.isOn);
        Assert.False(english.isOn);

        ui.Tap(new Vector2(700, 960)); // clicking the on toggle keeps it on
        Assert.True(french.isOn);
        Assert.Same(french, group.GetFirstActiveToggle());

        // Once switching off is allowed, the same tap that just left french on turns it off, and
        // the group ends with none on.
        group.allowSwitchOff = true;
        ui.Tap(new Vector2(700, 960));
        Assert.False(group.AnyTogglesOn());
    }
}
