/*
 * Plays the game with scripted input, frame by frame, and saves screenshots at chosen stops. Run
 * builds the world, attaches the backend and picks one walk: a readable, the lobby, one anomaly
 * slot or the main road. The walks are written in waypoints and aims, which the helpers below turn
 * into key presses and mouse movement, and Frames then steps the game and lets the watch look at
 * the result. When the watch reports a catch, or the player is held too long, RunEnded unwinds out
 * of whatever step was under way.
 */
using System.Numerics;
using Loopstay.App;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Raylib;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Tour;

/// <summary>Walks the main road like a player would and takes a picture at each moment worth looking at.</summary>
sealed partial class Tour(string outDir, bool touch, int? anomaly = null, bool lobby = false, bool bottomDoor = false, string? readable = null)
{
    readonly ScriptedInputSource input = new();
    World world = null!;
    RaylibBackend backend = null!;
    RunWatch watch = null!;
    int shots;
    string lastStop = "the start";
    /// <summary>
    /// Set before the catch is photographed, so ShowCatch runs at most once.
    /// </summary>
    bool caughtShot;

    /// <summary>
    /// Looked up on each use, not cached, because the lobby walk changes scenes and a kept
    /// reference would point at the old one.
    /// </summary>
    Scene Scene => world.Scene;
    GameObject Room => Scene.FindWithTag("Room")!;
    theRoom State => Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
    Transform Player => Scene.FindWithTag("Player")!.Transform;
    Movement Movement => Player.GameObject.GetComponent<Movement>()!;

    /// <summary>
    /// Both doors share one tag, so the upperDoor flag tells them apart. First throws if no door
    /// matches.
    /// </summary>
    OpenDoorUp Door(bool upper)
    {
        var doors = new List<GameObject>();
        Scene.FindAllWithTag("Door1", doors);
        return doors.Select(d => d.GetComponent<OpenDoorUp>()!).First(d => d.upperDoor == upper);
    }

    public int Run()
    {
        // Only the value "kit" opens the sample scene; any other readable starts in the gameplay
        // scene and goes to PosterWalk.
        var options = new AppOptions { Scene = readable == "kit" ? KitSampleScene.Name : GameScenes.Gameplay, Seed = 3, DataDir = Path.Combine(outDir, "data"), Touch = touch };
        world = GameSetup.CreateWorld(options);
        using (backend = RaylibBackend.Open(world.Log))
        {
            backend.Attach(world);
            world.Input.Source = input;
            GameSetup.StartFirstScene(world, options);
            watch = new RunWatch(world);
            Frames(90);
            if (readable is not null)
            {
                int done = readable == "kit" ? KitWalk() : PosterWalk();
                GameSetup.Shutdown(world);
                return done;
            }
            // A requested anomaly slot wins over the lobby flag.
            if (lobby && anomaly is null)
            {
                LobbyRoad();
                GameSetup.Shutdown(world);
                return 0;
            }
            watch.Begin();
            try
            {
                // The pattern tests for null, not for zero, so slot 0 is a valid request.
                return anomaly is { } slot ? AnomalyWalk(slot) : MainRoad();
            }
            catch (RunEnded end)
            {
                // Being caught or held counts as a finished tour, hence exit code 0. The throw
                // skipped the walk's own shutdown, so it is done here.
                Console.WriteLine($"tour: the walk stops after '{lastStop}': {end.Message}; {shots} pictures in {outDir}");
                GameSetup.Shutdown(world);
                return 0;
            }
        }
    }

    int MainRoad()
    {
        Shot("01-lobby");
        WalkTo(Local(0f, 1.2f));
        Face(Local(0f, 8f), pitch: 8f);
        Shot("02-room");
        Look(-70f);
        Shot("03-room-left");
        // Look is relative: from 70 degrees left, 140 ends at 70 degrees right of the starting
        // view.
        Look(140f);
        Shot("04-room-right");

        // Room 1 is always clean: the up door is right.
        RouteTo(upper: true, stopShort: true);
        Face(LeafCentre(true));
        Shot("05-aim-upper-door");
        input.Press(Key.Z);
        Frames(1);
        input.Release(Key.Z);
        Frames(50);
        Shot("06-zoomed");
        input.Press(Key.Z);
        Frames(1);
        input.Release(Key.Z);
        Frames(40);
        Press();
        Frames(35);
        Shot("07-door-swings");
        WalkIn();
        Frames(30);
        Face(Local(0f, 8f));
        Shot("08-next-pass-room2");

        // Room 2 shows the hint button: H plays the rewarded video, and watched to the end it answers.
        input.Tap(Key.H);
        Frames(120);
        Shot("08b-rewarded-video-for-the-hint");
        DismissAdvert(watchToTheEnd: true);
        Frames(30);
        Shot("08c-hint-answer");
        // The second hint button, J on the desktop: its answer is written beside it.
        input.Tap(Key.J);
        Frames(120);
        DismissAdvert(watchToTheEnd: true);
        Frames(30);
        Shot("08d-second-hint-answer");

        // Room 2 by the bottom corridor, crouching under its low soffit.
        RouteTo(upper: false, shotUnderSoffit: true);
        Face(LeafCentre(false));
        Press();
        DismissAdvert();
        WalkIn();

        // Room 3 always holds an anomaly: the up door is a wrong choice, and an interstitial follows.
        RouteTo(upper: true);
        Face(LeafCentre(true));
        Press();
        Frames(60);
        Shot("10-interstitial-after-wrong-choice");
        DismissAdvert();
        WalkIn();

        Console.WriteLine($"tour: {shots} pictures in {outDir}; room {State.roomCounter}, wrong {State.wrongCounter}");
        GameSetup.Shutdown(world);
        return 0;
    }

    /// <summary>Back to the lobby from the pause menu, the menu after its advert, then the lobby to its second talk.</summary>
    void LobbyRoad()
    {
        input.Tap(Key.Escape);
        Frames(3);
        ClickOn("btn_quit");
        // Waits for both the scene change and a closable advert, since the click that follows
        // needs the close control. After 600 frames it carries on regardless.
        for (int i = 0; i < 600 && !(world.Scenes.ActiveSceneName == GameScenes.Intro && world.Ads.Overlay.CanClose); i++) Frames(1);
        // The advert's close control, top right.
        input.ClickAt(new Vector2(world.App.ScreenWidth - 44f, world.App.ScreenHeight - 44f));
        Frames(30);
        HoverOn("btn_play");
        Frames(40);
        Shot("11-menu-after-back-to-the-lobby");

        ClickOn("btn_play");
        var menu = Scene.Find(MainMenuBuilder.MenuManagerName)!.GetComponent<Game.flow.MenuManager>()!;
        for (int i = 0; i < 400 && menu.jalan; i++) Frames(1);
        Frames(70);
        var desk = IntroScene.Desk;
        WalkTo(desk + new Vector3(0f, 0f, -1.2f));
        var talk = Scene.FindObjectOfType<Game.flow.DialogueManager>()!;
        // Each turn takes five frames, one inside Press and four here, so the talk gets at most
        // 300 frames to finish.
        for (int i = 0; i < 60 && !talk.doneTalking; i++) { Press(); Frames(4); }

        var bell = Scene.Find("belLift")!;
        // The lobby's furniture stands between the desk and the bell: the tour steps over to it.
        Stand(IntroScene.Bell + new Vector3(2.5f, 0f, 0f));
        AimAt(bell.Transform.Position);
        Press();
        Frames(140);

        var spot = Game.flow.EventTrigger2.SecondSpot;
        Stand(spot + new Vector3(-2.5f, 0f, 0f));
        AimAt(spot + new Vector3(0f, 1.6f, 0f));
        Press();
        var rules = Scene.Find(ReceptionistBuilder.Name)!.GetComponent<Game.flow.rayCastNPC>()!;
        for (int i = 0; i < 80 && rules.onDialogue; i++) { Press(); Frames(4); }
        Frames(30);
        AimAt(IntroScene.ExitDoor + new Vector3(0f, 1.6f, 0f));
        Frames(20);
        Shot("12-lobby-after-the-second-talk");
        // "Ended" only means no dialogue is open, which also holds for a talk that never began, so
        // read it together with "started".
        Console.WriteLine($"tour: {shots} pictures in {outDir}; first talk done {talk.doneTalking}, second talk started {rules.talking}, ended {!rules.onDialogue}");
    }

    /// <summary>
    /// Sets the position directly with no walking, so the caller must choose a free spot.
    /// </summary>
    void Stand(Vector3 at)
    {
        Player.Position = at;
        Frames(3);
    }

    void ClickOn(string name)
    {
        HoverOn(name);
        input.Click();
        Frames(3);
    }

    /// <summary>
    /// Throws when the name is not on screen, so a missing button stops the tour here and not at a
    /// later, puzzling step.
    /// </summary>
    void HoverOn(string name)
    {
        var target = FindShown(name) ?? throw new InvalidOperationException($"Nothing named '{name}' is on screen.");
        input.MoveMouseTo(target.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
        Frames(2);
    }

    /// <summary>
    /// Depth-first search that turns back at inactive objects, so a hidden namesake, or one under a
    /// hidden parent, is never returned. The first match in root and child order wins.
    /// </summary>
    GameObject? FindShown(string name)
    {
        GameObject? Find(Transform t)
        {
            if (!t.GameObject.ActiveInHierarchy) return null;
            if (t.GameObject.Name == name) return t.GameObject;
            for (int i = 0; i < t.ChildCount; i++)
                if (Find(t.GetChild(i)) is { } found) return found;
            return null;
        }
        foreach (var root in Scene.Roots)
            if (Find(root.Transform) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Pitch is positive downwards: a point 1 below the eye and 1 away horizontally gives Atan2(1,
    /// 1), or 45 degrees.
    /// </summary>
    void AimAt(Vector3 point)
    {
        var eye = Movement.cameraHolder!.Position;
        var d = point - eye;
        Face(point, pitch: MathF.Atan2(-d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg);
    }

    /// <summary>Switches one slot on in the first room and walks the usual way past it, a picture at each stop.</summary>
    int AnomalyWalk(int slot)
    {
        var director = Scene.FindObjectOfType<SetAnomaly>()!;
        // A negative slot, one past the end and an empty entry all end with exit code 2, before
        // any picture is taken.
        if (slot < 0 || slot >= director.anomalyObject.Length || director.anomalyObject[slot] is not { } target)
        {
            Console.Error.WriteLine($"tour: slot {slot} holds no anomaly");
            GameSetup.Shutdown(world);
            return 2;
        }
        director.SummonAnomaly(target);
        Frames(2);
        Shot($"slot{slot}-1-from-the-lobby");
        WalkTo(Local(0f, 1.2f));
        Face(Local(0f, 8f), pitch: 8f);
        Shot($"slot{slot}-2-entrance");
        Look(-70f);
        Shot($"slot{slot}-3-left");
        Look(140f);
        Shot($"slot{slot}-4-right");
        WalkTo(Local(0f, 4f));
        Face(Local(0f, 8f));
        Shot($"slot{slot}-5-middle");
        Face(Local(0f, 0f));
        Shot($"slot{slot}-6-back-to-the-entrance");
        WalkTo(Local(0f, 7.2f));
        Face(Local(0f, 0f));
        Shot($"slot{slot}-7-from-the-far-side");
        // The side factor mirrors the x offsets, so one set of waypoints serves both corridors.
        float side = bottomDoor ? RoomPlan.Bottom : RoomPlan.Upper;
        WalkTo(Local(side * 3.3f, 7.2f));
        WalkTo(Local(side * 3.3f, 14.0f));
        Face(Local(side * 7.3f, 14.0f));
        Shot($"slot{slot}-8-corridor");
        WalkTo(Local(side * 7.3f, 14.0f));
        WalkTo(Local(side * 7.3f, 15.6f));
        Face(LeafCentre(!bottomDoor));
        Shot($"slot{slot}-9-at-the-door");
        Console.WriteLine($"tour: {shots} pictures of slot {slot} ('{target.Name}') in {outDir}");
        GameSetup.Shutdown(world);
        return 0;
    }

    /// <summary>
    /// Waypoints are in the room's own space, so they follow the Room object's transform as it is
    /// at the moment of the call.
    /// </summary>
    Vector3 Local(float x, float z) => Room.Transform.TransformPoint(new Vector3(x, 0f, z));

    static Vector3 LeafCentreOf(OpenDoorUp door) => door.GameObject.GetComponent<BoxCollider>()!.Bounds.Center;

    Vector3 LeafCentre(bool upper) => LeafCentreOf(Door(upper));

    /// <summary>
    /// WalkTo heads straight for its target and finds no path, so each corner needs its own
    /// waypoint. stopShort ends the route 0.6 earlier, at 15.6 instead of 16.2.
    /// </summary>
    void RouteTo(bool upper, bool stopShort = false, bool shotUnderSoffit = false)
    {
        float side = upper ? RoomPlan.Upper : RoomPlan.Bottom;
        WalkTo(Local(0f, 1.5f));
        WalkTo(Local(0f, 7.2f));
        WalkTo(Local(side * 3.3f, 7.2f));
        WalkTo(Local(side * 3.3f, 14.0f));
        if (shotUnderSoffit)
        {
            WalkTo(Local(side * 5.2f, 14.0f));
            Face(Local(side * 7.3f, 14.0f));
            Shot("09-crouched-under-the-soffit");
        }
        WalkTo(Local(side * 7.3f, 14.0f));
        WalkTo(Local(side * 7.3f, stopShort ? 15.6f : 16.2f));
    }

    /// <summary>
    /// The pause comes before the first Local call, so the waypoints are worked out from the room
    /// as it stands after the wait.
    /// </summary>
    void WalkIn()
    {
        Frames(70);
        WalkTo(Local(0f, 0.8f));
        WalkTo(Local(0f, 2.5f));
    }

    /// <summary>
    /// Acts on whatever the player is looking at, so aim first. The frame lets the game read the
    /// tap.
    /// </summary>
    void Press()
    {
        input.Tap(Key.E);
        Frames(1);
    }

    /// <summary>
    /// Returns after two frames when no advert is showing, so it can be called where one may or may
    /// not appear.
    /// </summary>
    void DismissAdvert(bool watchToTheEnd = false)
    {
        var overlay = world.Ads.Overlay;
        // For a rewarded advert of 30 seconds this gives 30.2, so Escape comes only after the full
        // length. With 0, it comes as soon as closing is allowed.
        float watch = watchToTheEnd ? world.Ads.Settings.RewardedLengthSeconds + 0.2f : 0f;
        for (int i = 0; i < 4000 && overlay.IsShowing; i++)
        {
            if (overlay.CanClose && overlay.ShowingSeconds >= watch) input.Tap(Key.Escape);
            Frames(1);
        }
        Frames(2);
    }

    /// <summary>
    /// Any helper that waits through here can be cut short by RunEnded, so code after a Frames call
    /// may not run.
    /// </summary>
    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            backend.RunFrame();
            watch?.AfterFrame(Say);
            if (watch?.Caught is { } caught && !caughtShot) ShowCatch(caught.What, caught.Scare);
        }
    }

    void Say(string what) => Console.WriteLine($"tour: after '{lastStop}': {what}");

    /// <summary>A picture of the catch once its scare shows (a darkness shows it only at its end), then the walk ends.</summary>
    void ShowCatch(string what, GameObject? scare)
    {
        caughtShot = true;
        Say($"caught by {what}");
        // Steps the backend directly, so the watch is not consulted again while the scare is
        // awaited. A null or destroyed scare ends the wait at once.
        for (int i = 0; i < HoldFrames && scare is { IsDestroyed: false } && !scare.ActiveInHierarchy; i++) backend.RunFrame();
        backend.RunFrame();
        world.Rendering.RequestScreenshot(Path.Combine(outDir, $"{Prefix}caught.png"));
        backend.RunFrame();
        shots++;
        throw new RunEnded($"caught by {what}");
    }

    string Prefix => anomaly is { } slot ? $"slot{slot}-" : "";

    /// <summary>
    /// The request needs a further frame to be carried out. lastStop changes after that frame, so a
    /// catch during it is reported against the previous picture.
    /// </summary>
    void Shot(string name)
    {
        world.Rendering.RequestScreenshot(Path.Combine(outDir, name + ".png"));
        Frames(1);
        shots++;
        lastStop = name;
    }

    /// <summary>Longest a scare may hold the player before the walk gives up (the darkness holds 15 s).</summary>
    const int HoldFrames = 20 * 60;

    /// <summary>
    /// Steers afresh every frame, so a bump or drift is corrected on the way. It gives up quietly
    /// after 3000 frames, wherever the player then is.
    /// </summary>
    void WalkTo(Vector3 target)
    {
        for (int i = 0; i < 3000; i++)
        {
            if (!Movement.Enabled) WaitUntilLetGo();
            var p = Player.Position;
            var to = new Vector3(target.X - p.X, 0f, target.Z - p.Z);
            // Height is ignored. An offset of (0.2, 0.2) is 0.28 long and counts as arrived; (0.3,
            // 0.3) is 0.42 and does not.
            if (to.Length() < 0.35f) break;
            Turn(to);
            input.Press(Key.W);
            Frames(1);
        }
        input.Release(Key.W);
        Frames(1);
    }

    /// <summary>
    /// Lets go of W so the player does not set off the moment control returns; WalkTo presses it
    /// again on its next step.
    /// </summary>
    void WaitUntilLetGo()
    {
        input.Release(Key.W);
        for (int i = 0; i < HoldFrames && !Movement.Enabled; i++) Frames(1);
        if (!Movement.Enabled) throw new RunEnded($"the player was held for {HoldFrames / 60} s");
    }

    void Face(Vector3 point, float pitch = 0f)
    {
        var p = Player.Position;
        Turn(new Vector3(point.X - p.X, 0f, point.Z - p.Z));
        float perPixel = InputSystem.MouseAxisScale * Movement.cameraSensitivty;
        // Brings the angle into signed form: 350 becomes -10, so reaching a pitch of 8 takes a
        // move of 18 degrees, not -342.
        float now = Mathf.DeltaAngle(0f, Movement.cameraHolder!.LocalEulerAngles.X);
        input.MoveMouse(new Vector2(0f, -(pitch - now) / perPixel));
        Frames(2);
    }

    void Look(float degrees)
    {
        float perPixel = InputSystem.MouseAxisScale * Movement.cameraSensitivty;
        input.MoveMouse(new Vector2(degrees / perPixel, 0f));
        Frames(20);
    }

    /// <summary>
    /// Only queues the mouse movement; the caller must run a frame for it to take effect.
    /// </summary>
    void Turn(Vector3 direction)
    {
        // A direction of almost no length has no heading, and Atan2(0, 0) would swing the player
        // towards +Z.
        if (direction.LengthSquared() < 1e-6f) return;
        var f = Player.Forward;
        // Yaw is 0 along +Z and 90 along +X. DeltaAngle takes the short way round: from 170 to
        // -170 is +20, not -340.
        float turn = Mathf.DeltaAngle(MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg, MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg);
        input.MoveMouse(new Vector2(turn / (InputSystem.MouseAxisScale * Movement.cameraSensitivty), 0f));
    }
}
