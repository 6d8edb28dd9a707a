/*
 * Guards the frame loop against garbage: an interface of five labelled buttons is built, stepped
 * until warm, and then stepped with a moving pointer while Allocations.SteadyState measures, which
 * must give zero.
 */
using System.Numerics;
using Loopstay.Engine.Testing;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class SteadyStateTests
{
    [Fact]
    public void Frames_with_a_hovered_menu_allocate_nothing_once_warm()
    {
        var host = new UiHost();
        var canvas = host.Canvas(new Vector2(1920, 1080), 0.5f);
        for (int i = 0; i < 5; i++)
        {
            var image = host.BoxAt($"Button {i}", canvas.Transform, new Vector2(300, 100 + 100 * i), new Vector2(200, 60));
            image.GameObject.AddComponent<Button>().OnClick.AddListener(() => { });
            var label = host.Scene.CreateObject("Label", image.Transform);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<UiText>().Text = "A label long enough to wrap";
        }
        host.Input.MoveMouseTo(new Vector2(300, 100));
        // First frames may build layouts and caches, so they are run before measuring.
        host.Step(10);

        long allocated = Allocations.SteadyState(() =>
        {
            for (int frame = 0; frame < 60; frame++)
            {
                // Thirty moves of 10 and thirty of -10 cancel out, so a run ends where it began.
                host.Input.MoveMouse(new Vector2(0, frame < 30 ? 10 : -10));
                host.Step();
            }
        });

        Assert.Equal(0, allocated);
    }
}
