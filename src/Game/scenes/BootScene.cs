using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>The first scene: picks the language and moves on to the lobby.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("Boot");
}
