/*
 * Checks that FadeBuilder.Build attaches a fadeOutIn to the object tagged "gameManager", creating
 * that object when the scene has none, and gives it a full-screen image that starts opaque. Build
 * is called inside the registered scene callback, so it runs during Load and the tests look at the
 * result afterwards.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class FadeBuilderTests
{
    [Fact]
    public void The_fade_joins_the_scene_game_manager_and_starts_opaque()
    {
        var s = new FlowScene();
        fadeOutIn fade = null!;
        s.Register("Play", scene =>
        {
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            manager.AddComponent<theRoom>();
            fade = FadeBuilder.Build(scene);
        });
        s.Load("Play");

        var manager = s.Scene.Find("GameManager")!;
        // The same object must carry both components: Build joins the existing manager and leaves
        // its theRoom in place.
        Assert.Same(fade, manager.GetComponent<fadeOutIn>());
        Assert.NotNull(manager.GetComponent<theRoom>());
        Assert.Equal(1f, fade.image!.Color.A);
        // The overlay has to sort above the pause menu, or the menu would show through a black
        // screen.
        Assert.True(fade.image.GameObject.GetComponentInParent<Canvas>()!.SortOrder > PauseMenuBuilder.SortOrder);
    }

    [Fact]
    public void A_scene_without_a_game_manager_gets_one()
    {
        var s = new FlowScene();
        s.Register("Play", scene => FadeBuilder.Build(scene));
        s.Load("Play");
        // Looking up by tag and then comparing the name checks that Build sets both.
        var manager = s.Scene.FindWithTag("gameManager");
        Assert.Equal("GameManager", manager?.Name);
        Assert.NotNull(manager!.GetComponent<fadeOutIn>());
    }

    [Fact]
    public void The_cleared_overlay_lets_clicks_through_to_the_interface_below()
    {
        var s = new FlowScene();
        Button button = null!;
        s.Register("Play", scene =>
        {
            FadeBuilder.Build(scene);
            var canvas = scene.CreateObject("HUD");
            canvas.AddComponent<Canvas>();
            var o = scene.CreateObject("btn", canvas.Transform);
            o.AddComponent<Image>().RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f));
            button = o.AddComponent<Button>();
        });
        s.Load("Play");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // 140 frames are about 2.2 s, enough for the opaque overlay to clear before the click.
        s.Step(140);

        // This point is the middle of the screen, where the button is anchored. The overlay still
        // lies above it, so the click counts only if the cleared image no longer takes the
        // pointer.
        s.Input.ClickAt(new Vector2(640f, 360f));
        s.Step(2);
        Assert.Equal(1, clicks);
    }
}
