using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.ads;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>The play scene's service objects, found by the components by name or tag.</summary>
public sealed record GameplayObjects(GameObject GameManager, theRoom State, AudioSource GlobalAudio, AudioSource RoomTone, Rewarded Rewarded);
