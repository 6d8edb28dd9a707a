/*
 * Checks which object receives pointer events, and in what order, when scripted mouse or touch
 * input meets overlapping interface elements. PointerRecorder components write "name:event"
 * strings into the host's shared Events list, and tests compare that list or count Button clicks.
 * Input calls only queue state; nothing is dispatched until the host steps the world. A scripted
 * click needs two frames, the press in the first and the release in the second, which is why
 * ClickAt steps twice.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class PointerDispatchTests
{
    /// <summary>
    /// The canvases here have no scaler, so this point is the same in canvas units and in screen
    /// pixels.
    /// </summary>
    static readonly Vector2 Centre = new(400, 300);

    [Fact]
    public void Enter_down_up_click_and_exit_reach_only_the_topmost_target()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        host.Record(host.BoxAt("Under", canvas.Transform, Centre, new Vector2(200, 200)));
        host.Record(host.BoxAt("Over", canvas.Transform, Centre, new Vector2(100, 100)));

        // One step with the pointer at rest delivers the enter event before any button is pressed.
        host.Input.MoveMouseTo(Centre);
        host.Step();
        host.Input.Click();
        host.Step(2);
        host.Input.MoveMouseTo(new Vector2(1000, 600));
        host.Step();

        // Comparing the whole list also proves that Under stayed silent, although its larger box
        // contains the same point.
        Assert.Equal(new[] { "Over:enter", "Over:down", "Over:up", "Over:click", "Over:exit" }, host.Events);
    }

    [Fact]
    public void A_non_raycast_image_on_top_lets_the_pointer_through()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        host.Record(host.BoxAt("Under", canvas.Transform, Centre, new Vector2(200, 200)));
        // Glass has a recorder too, so an event wrongly sent to it would show up in the list.
        host.Record(host.BoxAt("Glass", canvas.Transform, Centre, new Vector2(100, 100), raycast: false));

        host.ClickAt(Centre);

        Assert.Contains("Under:click", host.Events);
        Assert.DoesNotContain(host.Events, e => e.StartsWith("Glass:"));
    }

    [Fact]
    public void Canvas_sort_order_decides_the_topmost_before_hierarchy_order()
    {
        var host = new UiHost();
        // Front is created first, so creation order alone would leave Back on top; only the sort
        // order of 5 against 0 can put Front first.
        var front = host.Canvas(sortOrder: 5, name: "Front");
        var back = host.Canvas(sortOrder: 0, name: "Back");
        host.Record(host.BoxAt("FrontBox", front.Transform, Centre, new Vector2(100, 100)));
        host.Record(host.BoxAt("BackBox", back.Transform, Centre, new Vector2(100, 100)));

        host.ClickAt(Centre);

        Assert.Contains("FrontBox:click", host.Events);
        Assert.DoesNotContain(host.Events, e => e.StartsWith("BackBox:"));
    }

    [Fact]
    public void Events_bubble_from_a_child_to_the_nearest_receiver()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var button = host.BoxAt("Button", canvas.Transform, Centre, new Vector2(200, 80));
        int clicks = 0;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var label = host.Scene.CreateObject("Label", button.Transform);
        // The stretched label covers the whole button and has no click listener of its own, so a
        // click at the centre lands where both lie and must still reach the button exactly once.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<UiText>().Text = "Play";

        host.ClickAt(Centre);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Releasing_elsewhere_sends_up_but_no_click()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        host.Record(host.BoxAt("Box", canvas.Transform, Centre, new Vector2(100, 100)));

        host.Input.MoveMouseTo(Centre);
        host.Input.PressButton();
        host.Step();
        // Move and release share one frame. The box spans 350..450 by 250..350, so (50, 50) is
        // well outside it when the button comes up.
        host.Input.MoveMouseTo(new Vector2(50, 50));
        host.Input.ReleaseButton();
        host.Step();

        // Exit comes before up, and up still goes to the object that was pressed, not to whatever
        // lies under the pointer.
        Assert.Equal(new[] { "Box:enter", "Box:down", "Box:exit", "Box:up" }, host.Events);
    }

    [Fact]
    public void Clicks_work_while_the_game_is_paused()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var image = host.BoxAt("Resume", canvas.Transform, Centre, new Vector2(100, 100));
        int clicks = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.World.Time.TimeScale = 0f;

        host.ClickAt(Centre);

        Assert.Equal(1, clicks);
        // A zero delta confirms the world really was paused while the click went through.
        Assert.Equal(0f, host.World.Time.DeltaTime);
    }

    [Fact]
    public void Inactive_and_disabled_graphics_are_not_hit()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        host.Record(host.BoxAt("Under", canvas.Transform, Centre, new Vector2(200, 200)));
        var hidden = host.BoxAt("Hidden", canvas.Transform, Centre, new Vector2(100, 100));
        host.Record(hidden);
        var off = host.BoxAt("Off", canvas.Transform, Centre, new Vector2(100, 100));
        host.Record(off);
        // Two ways of switching off are covered: the whole object for Hidden, and only the image
        // component for Off, whose recorder stays on an active object.
        hidden.GameObject.SetActive(false);
        off.Enabled = false;

        host.ClickAt(Centre);

        Assert.All(host.Events, e => Assert.StartsWith("Under:", e));
        // The check above would also pass on an empty list, so this one makes sure that Under was
        // really clicked.
        Assert.Contains("Under:click", host.Events);
    }

    [Fact]
    public void Pointer_over_interface_is_answered_per_finger()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        host.BoxAt("Stick", canvas.Transform, new Vector2(150, 150), new Vector2(200, 200));
        host.BoxAt("Label", canvas.Transform, new Vector2(1000, 600), new Vector2(100, 40), raycast: false);

        // Finger 3 lands inside the stick's 50..250 square. Finger 7 lands on the label, which
        // does not take raycasts and so does not count as interface.
        host.Input.BeginTouch(3, new Vector2(140, 160));
        host.Input.BeginTouch(7, new Vector2(1000, 600));
        host.Step();
        var ui = host.World.UI;
        Assert.True(ui.IsPointerOverGameObject(3));
        Assert.False(ui.IsPointerOverGameObject(7));
        // An id with no touch behind it answers false.
        Assert.False(ui.IsPointerOverGameObject(4));

        // The answer follows the finger's current place, not where the touch began.
        host.Input.MoveTouch(3, new Vector2(640, 360));
        host.Step();
        Assert.False(ui.IsPointerOverGameObject(3));
    }

    [Fact]
    public void The_mouse_is_pointer_minus_one_and_in_touch_mode_finger_zero()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var recorder = host.Record(host.BoxAt("Box", canvas.Transform, Centre, new Vector2(100, 100)));
        host.Input.MoveMouseTo(Centre);
        host.Step();
        Assert.True(host.World.UI.IsPointerOverGameObject());
        Assert.Equal(-1, recorder.PointerIds[0]);

        host.World.Input.MouseIsFinger = true;
        host.Step();
        // A finger that is not down hovers nothing.
        Assert.False(host.World.UI.IsPointerOverGameObject());
        // Drops what the mouse recorded under id -1, so the checks below see only the finger's
        // tap.
        host.Events.Clear();
        recorder.PointerIds.Clear();
        host.Input.Click();
        host.Step();
        // After one step the finger is still down, so both the query by id and the one without an
        // id find the box.
        Assert.True(host.World.UI.IsPointerOverGameObject(0));
        Assert.True(host.World.UI.IsPointerOverGameObject());
        host.Step();

        // Exit follows the click although the pointer never moved, because a lifted finger no
        // longer hovers.
        Assert.Equal(new[] { "Box:enter", "Box:down", "Box:up", "Box:click", "Box:exit" }, host.Events);
        Assert.All(recorder.PointerIds, id => Assert.Equal(0, id));
    }

    [Fact]
    public void Suspended_input_reaches_no_interface_and_lets_go_of_a_press()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var image = host.BoxAt("Button", canvas.Transform, Centre, new Vector2(100, 100));
        host.Record(image);
        int clicks = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        host.Input.MoveMouseTo(Centre);
        host.Input.PressButton();
        host.Step();
        // Suspending in the middle of a press must end it with up and exit but no click, even
        // though the button is released over the same box.
        host.World.Input.Suspended = true;
        host.Input.ReleaseButton();
        host.Step();
        // A complete click while suspended must add nothing to the list compared below.
        host.ClickAt(Centre);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "Button:enter", "Button:down", "Button:up", "Button:exit" }, host.Events);
        Assert.False(host.World.UI.IsPointerOverGameObject());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var image = host.BoxAt("Bad", canvas.Transform, Centre, new Vector2(100, 100));
        // The throwing button and the recorder share one object, so a recorded "Bad:click" shows
        // that the exception did not cost the recorder its event.
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        host.Record(image);

        host.ClickAt(Centre);

        Assert.Contains(host.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        Assert.Contains("Bad:click", host.Events);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_instead_of_clicking()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var view = host.BoxAt("View", canvas.Transform, Centre, new Vector2(200, 200));
        var scroll = view.GameObject.AddComponent<ScrollView>();
        // The content hangs from the view's top edge at y 400 and reaches down to -200, leaving
        // 400 pixels to scroll. The item covers y 320..380, so the press at y 350 lands on it.
        var content = host.Box("Content", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200, 600)).RectTransform;
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        scroll.Horizontal = false;
        var item = host.Box("Item", content.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(180, 60));
        int clicks = 0;
        item.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        float startY = content.ScreenRect.Y;

        host.Input.MoveMouseTo(new Vector2(400, 350));
        host.Input.PressButton();
        host.Step();
        // Five moves of 10 pixels make a 50 pixel drag spread over frames, as a real one would be.
        for (int i = 0; i < 5; i++)
        {
            host.Input.MoveMouse(new Vector2(0, 10));
            host.Step();
        }
        host.Input.ReleaseButton();
        host.Step();

        Assert.Equal(0, clicks);
        Assert.True(content.ScreenRect.Y > startY, "content should have moved up with the drag");
    }
}
