using Loopstay.Engine.Core;

namespace Loopstay.Game.scenes;

/// <summary>The game's three scenes and the controller kit's sample, registered with a world by name.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Intro = "Intro";
    public const string Gameplay = "Gameplay";

    public static void Register(World world)
    {
        world.Scenes.Register(Boot, BootScene.Build);
        world.Scenes.Register(Intro, IntroScene.Build);
        world.Scenes.Register(Gameplay, GameplayScene.Build);
        world.Scenes.Register(KitSampleScene.Name, KitSampleScene.Build);
    }
}
