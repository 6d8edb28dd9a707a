using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.ads;
using Loopstay.Game.content;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// The play scene "Gameplay": the service objects, the interface, the lift lobby, the looping room (with its
/// doors, anomalies and the templates of its copies and of the last room), the player in the lobby facing the
/// room's entrance, the pause menu and the scene's fade.
/// </summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => BuildAndReport(scene);

    /// <summary>Builds the scene and hands back what it made, for tests.</summary>
    public static BuiltRoom BuildAndReport(Scene scene)
    {
        var k = new Kit(scene, new Materials());
        Atmosphere(scene.World.Rendering);

        var services = GameplayServices.Build(k);
        var hud = Hud.Build(k, services.Rewarded);
        // The only room number: its object is renamed "NewRoom n" when it starts.
        var number = k.Empty("RoomNumber", null, Vector3.Zero).AddComponent<roomNumber>();

        var lobby = LiftLobby.Build(k);
        LobbyPoster.Build(k, lobby.Transform, hud.Canvas.Transform);
        var room = RoomBuilder.Build(k, services.State, number);
        room.Director.txt_CountAnomaly = hud.Counter;

        var start = Vector3.Transform(RoomPlan.PlayerStart, RoomBuilder.WorldRotation);
        var rig = PlayerSpawn.SpawnPlayer(scene, start, RoomPlan.WorldYaw);
        InteractiveProps.Equip(room.Rigs, rig);
        AnomalyWiring.Equip(room.Room.Transform, rig, hud);
        LookSounds.Equip(room.Room.Transform, rig.Camera);
        // The grading the quality setting weighs, as in the lobby; the settings card finds it.
        scene.CreateObject("PostProcess").AddComponent<PostProcessVolume>();
        // The pause silences the hum; the short interaction sounds on "globalAudio" play out.
        PauseMenuBuilder.Build(scene, rig, services.RoomTone);
        FadeBuilder.Build(scene);
        // Added last, so its creation hook runs after every other one of the build: what each switch-off puts back.
        room.Room.AddComponent<AnomaliesAsBuilt>().anomalies = room.Director.anomalyObject;
        // Placed in play by the mover of the last door: built now, behind the loading, so that frame builds no
        // room and no first draw uploads its meshes and pictures. Its ending finds the pause manager built above.
        scene.BuildAhead(room.FinalRoom);
        // Each judged door leaves a clean copy of the room behind; the next copy is built in a quiet frame.
        scene.KeepBuiltAhead(room.UpperExit);
        scene.KeepBuiltAhead(room.BottomExit);
        return room;
    }

    /// <summary>Warm, dim and close: little light from nowhere, dark fog that swallows the far end of things.</summary>
    static void Atmosphere(RenderSystem rendering)
    {
        rendering.AmbientColor = new Color(0.06f, 0.052f, 0.05f);
        rendering.Fog = new FogSettings(true, new Color(0.015f, 0.013f, 0.014f), FogMode.ExponentialSquared, 0.045f);
    }
}
