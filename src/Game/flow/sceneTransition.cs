using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>The lobby exit's scene change. For now it only loads the target; the advert and the fade come later.</summary>
public sealed class sceneTransition : Component
{
    public void FadeOutAndLoadScene(string sceneName)
    {
        if (!World.Scenes.Has(sceneName))
        {
            World.Log.Error($"sceneTransition: there is no scene named '{sceneName}'.");
            return;
        }
        World.Log.Info("Loading scene " + sceneName);
        World.Scenes.LoadSceneAsync(sceneName);
    }
}
