using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>The furnished room's props, for the builders that wire them (markers, anomalies, the restore).</summary>
public sealed record RoomProps(
    GameObject Bed, GameObject Pillow, GameObject Pillow2, GameObject Wardrobe, GameObject WardrobeDoor1, GameObject WardrobeDoor2,
    GameObject Chair, GameObject Desk, GameObject Journal, GameObject Books, GameObject Globe, GameObject Radio,
    GameObject PhotoFrame, GameObject PhotoFrame2, GameObject Painting, GameObject Mirror, GameObject Window,
    GameObject Clock, GameObject Tv, GameObject Rug, GameObject BedsideLamp, GameObject[] CeilingLamps, GameObject Plaque);
