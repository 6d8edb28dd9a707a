using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>The objects standing at the home pose of each prop the room restore puts back.</summary>
public sealed record RestoreMarkers(Transform Journal, Transform Books, Transform Pillow, Transform Globe, Transform Wardrobe,
    Transform Chair, Transform Bed, Transform PhotoFrame, Transform PhotoFrame2, Transform WardrobeDoor1, Transform WardrobeDoor2);
