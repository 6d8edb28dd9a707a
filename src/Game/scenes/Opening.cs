namespace Loopstay.Game.scenes;

/// <summary>A doorway or arch in a wall: its centre along the wall, its width and its height, in metres.</summary>
public readonly record struct Opening(float Center, float Width, float Height, bool Trim = true);
