/*
 * Checks a dropdown through clicks and through code: opening, choosing, closing, clamping and
 * change notices. Make builds one with three options and a caption, and records each notified
 * index in a list. The tests work out item positions by hand from the box's edge and an item
 * height of 30, so a change to either moves the points they must click.
 */
using System.Numerics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// The box is 40 high, so it spans y 480 to 520 and an open list starts at 480.
    /// </summary>
    static readonly Vector2 At = new(400, 500);

    static (UiHost Host, Dropdown Dropdown, UiText Caption, List<int> Changes) Make()
    {
        var host = new UiHost();
        var box = host.BoxAt("Quality", host.Canvas().Transform, At, new Vector2(200, 40));
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        var label = host.Scene.CreateObject("Label", box.Transform);
        label.AddComponent<RectTransform>().Stretch();
        var caption = label.AddComponent<UiText>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "Low", "Medium", "High" });
        var changes = new List<int>();
        // The listener is added after the options, so the recorded changes start from a filled
        // dropdown with value 0.
        dropdown.OnValueChanged.AddListener(changes.Add);
        return (host, dropdown, caption, changes);
    }

    [Fact]
    public void Choosing_an_item_of_the_open_list_sets_the_value_and_closes_it()
    {
        var (host, dropdown, caption, changes) = Make();
        Assert.Equal("Low", caption.Text);

        host.ClickAt(At);
        Assert.True(dropdown.IsExpanded);
        // Items hang below the dropdown, 30 units each: "High" is the third.
        host.ClickAt(new Vector2(400, 480 - 2.5f * 30));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", caption.Text);
        Assert.Equal(new[] { 2 }, changes);
        // The dropdown counts as closed at once, but the list object is looked for only after one
        // more step.
        host.Step();
        Assert.Null(host.Scene.Find("Quality List"));
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_unchanged()
    {
        var (host, dropdown, _, changes) = Make();
        host.ClickAt(At);
        host.ClickAt(new Vector2(1100, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_list_covers_other_canvases_and_opens_upward_near_the_bottom()
    {
        var host = new UiHost();
        // The box spans y 20 to 60. Three items need 90 units and only 20 are left below, so the
        // list opens upward from 60 to 150.
        var box = host.BoxAt("Language", host.Canvas().Transform, new Vector2(400, 40), new Vector2(200, 40));
        var dropdown = box.GameObject.AddComponent<Dropdown>();
        dropdown.AddOptions(new[] { "A", "B", "C" });
        var top = host.Canvas(sortOrder: 100, name: "Hud");
        // This box spans y 95 to 125 on a canvas with a higher order, so it would take the click
        // at 105 if the list did not lie above it.
        host.Record(host.BoxAt("Hud Box", top.Transform, new Vector2(400, 110), new Vector2(300, 30)));

        host.ClickAt(new Vector2(400, 40));
        host.ClickAt(new Vector2(400, 105)); // the middle item (90..120), under the HUD box

        Assert.Equal(1, dropdown.Value);
        Assert.DoesNotContain(host.Events, e => e.EndsWith(":click"));
    }

    [Fact]
    public void Values_from_code_are_clamped_and_notify_once_per_change()
    {
        var (_, dropdown, caption, changes) = Make();
        dropdown.Value = 1;
        dropdown.Value = 1;
        dropdown.Value = 9;
        dropdown.SetValueWithoutNotify(0);
        // The first 1 notifies, the repeated 1 does not, 9 is clamped to the last index 2 and
        // notifies, and the silent set to 0 changes only the value and the caption.
        Assert.Equal(new[] { 1, 2 }, changes);
        Assert.Equal("Low", caption.Text);

        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", caption.Text);
        // With no options there is nothing to show, so the list stays closed.
        dropdown.Show();
        Assert.False(dropdown.IsExpanded);
    }
}
