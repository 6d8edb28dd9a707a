/*
 * Drives a button with simulated mouse input and checks its click listeners and its tint. Make
 * places one 160 by 60 button on a canvas, and each test clicks or hovers at its centre. Clicks
 * are observed through counters or lists filled by listeners, tints through the colour of the
 * first draw command after a step.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 Centre = new(400, 300);

    static (UiHost Host, Button Button, Image Image) Make()
    {
        var host = new UiHost();
        var image = host.BoxAt("Button", host.Canvas().Transform, Centre, new Vector2(160, 60));
        return (host, image.GameObject.AddComponent<Button>(), image);
    }

    [Fact]
    public void Listeners_run_in_order_and_can_be_removed()
    {
        var (host, button, _) = Make();
        var calls = new List<string>();
        // The delegate is kept in a variable because removal needs the same one that was added.
        Action second = () => calls.Add("second");
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(second);

        host.ClickAt(Centre);
        button.OnClick.RemoveListener(second);
        host.ClickAt(Centre);
        button.OnClick.RemoveAllListeners();
        host.ClickAt(Centre);

        // The first click gives "first" and "second", the next only "first", and the last adds
        // nothing.
        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void A_listener_added_during_a_click_runs_from_the_next_click()
    {
        var (host, button, _) = Make();
        int late = 0;
        // Each click adds one more late listener. The first click runs none of them, and the
        // second runs the one added before it, so the count is 1 and not 2.
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => late++));
        host.ClickAt(Centre);
        Assert.Equal(0, late);
        host.ClickAt(Centre);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_is_disabled_does_not_click()
    {
        var (host, button, _) = Make();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        host.ClickAt(Centre);
        button.Interactable = true;
        button.Enabled = false;
        host.ClickAt(Centre);
        // One check covers both blocked clicks: either of them getting through would make the
        // count 1.
        Assert.Equal(0, clicks);
        button.Enabled = true;
        host.ClickAt(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_tint_follows_hover_press_and_interactable()
    {
        var (host, button, image) = Make();
        var colors = new ColorBlock(Color.White, Color.Yellow, Color.Red, Color.Gray);
        button.Colors = colors;
        // Half grey makes a product visible: if the tint replaced the image's colour instead of
        // multiplying it, the checks below would fail.
        image.Color = new Color(0.5f, 0.5f, 0.5f);
        Color Drawn()
        {
            var list = host.World.UI.DrawList;
            // The button's image is the only thing on the canvas, so its command is at index 0.
            return list[0].Color;
        }

        host.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Drawn());
        host.Input.MoveMouseTo(Centre);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(image.Color * Color.Yellow, Drawn());
        host.Input.PressButton();
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(image.Color * Color.Red, Drawn());
        host.Input.ReleaseButton();
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        button.Interactable = false;
        host.Step();
        // The mouse is still over the button, so the disabled tint must win over the hover tint.
        Assert.Equal(image.Color * Color.Gray, Drawn());
    }
}
