using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Platform;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// An advert shown on the way out of a scene is still up when the next scene starts. The new scene's cursor
/// is its own: the advert keeps the pointer free while it shows and then leaves it as the new scene asked.
/// </summary>
public sealed class AdvertAcrossLoadTests
{
    static readonly AdSettings QuickAdverts = new() { Fill = AdFill.Fill, LatencySeconds = 0f, CloseAfterSeconds = 1f };

    [Fact]
    public void After_back_to_the_lobby_and_its_advert_the_main_menu_answers_the_mouse()
    {
        var s = new FlowScene();
        s.World.Ads.Settings = QuickAdverts;
        GameScenes.Register(s.World);
        s.Load(GameScenes.Gameplay);
        s.Step(30);

        s.Input.Tap(Key.Escape);
        s.Step(2);
        ClickOn(s, "btn_quit");
        StepUntil(s, () => s.World.Scenes.ActiveSceneName == GameScenes.Intro && s.World.Ads.Overlay.IsShowing, "the lobby under the advert");

        var window = (NullWindow)s.World.App.Window;
        Assert.False(window.CursorLocked);
        s.Step(70);
        CloseAdvert(s);

        // The menu's own cursor: free and shown, so hover and clicks reach it.
        Assert.False(window.CursorLocked);
        Assert.True(window.CursorVisible);
        var menu = s.Scene.Find(MainMenuBuilder.MenuManagerName)!.GetComponent<MenuManager>()!;
        ClickOn(s, "btn_play");
        Assert.True(menu.jalan);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_lobby_exits_advert_closes_with_its_X_while_the_play_scene_waits_under_it()
    {
        var l = new LobbyScene(before: w => w.Ads.Settings = QuickAdverts);
        l.Play();
        l.Stand(IntroScene.ExitDoor + new Vector3(-1.6f, 0f, 0f));
        l.Aim(IntroScene.ExitDoor + new Vector3(0f, 1.5f, 0f));
        l.PressE();
        var s = l.S;
        StepUntil(s, () => s.World.Scenes.ActiveSceneName == GameScenes.Gameplay && s.World.Ads.Overlay.IsShowing, "the play scene under the advert");
        s.Step(5);

        // The play scene has asked for a locked cursor, but the advert still needs the pointer.
        var window = (NullWindow)s.World.App.Window;
        Assert.True(s.World.App.CursorLocked);
        Assert.False(window.CursorLocked);
        Assert.True(window.CursorVisible);

        s.Step(70);
        CloseAdvert(s);
        Assert.True(window.CursorLocked);
        Assert.False(window.CursorVisible);
        s.AssertNoErrors();
    }

    // A click on the advert's close control, top right, through the pointer.
    static void CloseAdvert(FlowScene s)
    {
        Assert.True(s.World.Ads.Overlay.CanClose);
        var app = s.World.App;
        s.Input.ClickAt(new Vector2(app.ScreenWidth - 44f, app.ScreenHeight - 44f));
        s.Step(2);
        Assert.False(s.World.Ads.Overlay.IsShowing);
        s.Step(2);
    }

    internal static void ClickOn(FlowScene s, string name)
    {
        var target = FindShown(s.Scene, name) ?? throw new Xunit.Sdk.XunitException($"Nothing named '{name}' is on screen.");
        s.Input.ClickAt(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        s.Step(2);
    }

    internal static void StepUntil(FlowScene s, Func<bool> done, string what)
    {
        for (int i = 0; i < 600 && !done(); i++) s.Step();
        Assert.True(done(), $"Gave up waiting for {what}.");
    }

    static GameObject? FindShown(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (Find(root.Transform, name) is { } found) return found;
        return null;
    }

    static GameObject? Find(Transform t, string name)
    {
        if (!t.GameObject.ActiveInHierarchy) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
