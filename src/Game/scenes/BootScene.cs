using Loopstay.Engine.Core;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>The first scene: its one component picks the stored language and moves straight on to the lobby.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => scene.CreateObject("loadingManager").AddComponent<loadingManager>();
}
