using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.ads;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds the objects the play scene's components look up: "GameManager" (tagged "gameManager") with the game
/// state and the room restore, "globalAudio" for interaction sounds, "steamManager", the advert manager and its
/// main-thread dispatcher, and the room tone that hums under everything.
/// </summary>
public static class GameplayServices
{
    public const string GameManagerTag = "gameManager";
    public const int FirstRoom = 1;
    public const int LastRoom = 8;

    public static GameplayObjects Build(Kit k)
    {
        var manager = k.Empty("GameManager", null, Vector3.Zero);
        manager.Tag = GameManagerTag;
        var state = manager.AddComponent<theRoom>();
        state.roomCounter = FirstRoom;
        state.maxRoom = LastRoom;
        // Its lists and references are the room's, wired when the room is built.
        manager.AddComponent<RoomController>();

        var global = k.Empty("globalAudio", null, Vector3.Zero).AddComponent<AudioSource>();
        global.PlayOnAwake = false;
        global.SpatialBlend = 0f;

        k.Empty("steamManager", null, Vector3.Zero).AddComponent<SteamIntegration>();
        k.Empty(AdObjects.DispatcherName, null, Vector3.Zero).AddComponent<MainThreadDispatcher>();
        var ads = k.Empty(AdObjects.AdManagerName, null, Vector3.Zero);
        ads.AddComponent<AdManager>();
        // The strip along the bottom of the play scene, and an interstitial kept loaded beside the mediation's.
        ads.AddComponent<Banner>();
        ads.AddComponent<Interstitial>();
        var rewarded = ads.AddComponent<Rewarded>();

        var tone = k.Empty("RoomTone", null, Vector3.Zero).AddComponent<AudioSource>();
        tone.Clip = Sounds.RoomTone;
        tone.Loop = true;
        tone.Volume = 0.35f;
        tone.SpatialBlend = 0f;
        tone.PlayOnAwake = true;

        return new GameplayObjects(manager, state, global, tone, rewarded);
    }
}
