using System.Numerics;

namespace Loopstay.Engine.UI;

/// <summary>One pointer's input in this frame, as the router consumes it.</summary>
internal readonly record struct PointerSample(int Id, Vector2 Position, bool Pressed, bool Released, float Scroll, bool IsTouch);
