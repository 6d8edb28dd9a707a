using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>The real "Intro" scene, driven as a player would: the mouse on the menu, then E and the view.</summary>
sealed class LobbyScene
{
    public LobbyScene(bool touch = false, Action<World>? before = null)
    {
        S.World.Input.MouseIsFinger = touch;
        before?.Invoke(S.World);
        GameScenes.Register(S.World);
        S.Load(GameScenes.Intro);
        S.Step(2);
    }

    public FlowScene S { get; } = new();
    public World World => S.World;
    public Scene Scene => S.Scene;
    public MenuManager Menu => Scene.Find(MainMenuBuilder.MenuManagerName)!.GetComponent<MenuManager>()!;
    public Movement Movement => Scene.FindWithTag("Player")!.GetComponent<Movement>()!;
    public Transform Camera => Scene.FindWithTag(Engine.Rendering.Camera.MainCameraTag)!.Transform;
    public GameObject Receptionist => Scene.Find(ReceptionistBuilder.Name)!;
    public DialogueManager Talk => Scene.FindObjectOfType<DialogueManager>()!;
    public UiText Instruction => Scene.FindObjectOfType<DialogueManager>()!.textTopLeft!.GetComponent<UiText>()!;
    public string Line(string key) => World.Localization.Get("menuTable", key);

    /// <summary>The first object of that name anywhere in the scene, shown or hidden.</summary>
    public GameObject Named(string name)
    {
        foreach (var root in Scene.Roots)
            if (Find(root.Transform, name) is { } found) return found;
        throw new Xunit.Sdk.XunitException($"No object named '{name}' in the lobby.");
    }

    /// <summary>A left click in the middle of a menu element found by name.</summary>
    public void Click(string name)
    {
        var target = Named(name);
        S.Input.ClickAt(target!.GetComponent<RectTransform>()!.ScreenRect.Center);
        S.Step(2);
    }

    /// <summary>Play, the walk-in, and a second more for the lobby to wake.</summary>
    public void Play()
    {
        Click("btn_play");
        for (int i = 0; i < 200 && Menu.jalan; i++) S.Step();
        Assert.True(Movement.Enabled);
        S.Step(64);
    }

    /// <summary>Puts the player at a spot on the lobby floor.</summary>
    public void Stand(Vector3 at, int frames = 3)
    {
        Movement.Transform.Position = at;
        S.Step(frames);
    }

    /// <summary>
    /// Turns the body and tilts the view so the screen centre rests on a point. The camera keeps whatever turn
    /// the walk-in left it, so the aim is corrected against where the camera really looks.
    /// </summary>
    public void Aim(Vector3 point)
    {
        Movement.mouseX = 0f;
        for (int i = 0; i < 4; i++)
        {
            var want = Vector3.Normalize(point - Camera.Position);
            var have = Camera.Forward;
            Movement.additionalRotationAngle += Yaw(want) - Yaw(have);
            Movement.mouseY += Pitch(want) - Pitch(have);
            S.Step(2);
        }
    }

    static float Yaw(Vector3 d) => MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    static float Pitch(Vector3 d) => MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;

    /// <summary>E, as the keyboard player presses it; the key comes up in the next frame.</summary>
    public void PressE(int frames = 2)
    {
        S.Input.Tap(Key.E);
        S.Step(frames);
    }

    static GameObject? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name) return root.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
