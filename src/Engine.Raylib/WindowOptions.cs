namespace Loopstay.Engine.Raylib;

/// <summary>Window settings; VSync stays off so benchmarks see the real frame cost.</summary>
public sealed record WindowOptions(int Width = 1280, int Height = 720, string Title = "Loopstay", bool Resizable = true, bool VSync = false, bool Hidden = false);
