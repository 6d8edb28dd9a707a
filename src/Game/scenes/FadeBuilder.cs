using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>
/// Puts the shared fade into a play scene: an opaque black overlay above every other canvas, and the
/// <see cref="fadeOutIn"/> on "GameManager" (made, tagged "gameManager", when the scene has none yet).
/// </summary>
public static class FadeBuilder
{
    public const string GameManagerName = "GameManager";
    public const string GameManagerTag = "gameManager";

    /// <summary>Draws over the scene's own canvases, the pause menu included; adverts still draw over it.</summary>
    public const int SortOrder = 100;

    public static fadeOutIn Build(Scene scene)
    {
        var manager = scene.Find(GameManagerName);
        if (manager is null)
        {
            manager = scene.CreateObject(GameManagerName);
            manager.Tag = GameManagerTag;
        }
        var canvas = FlowUi.Canvas(scene, "FadeCanvas", SortOrder);
        // The overlay stays up, transparent, after the scene-start fade; it must not swallow clicks.
        var overlay = FlowUi.Fill(scene, "FadeImage", canvas.Transform, Color.Black, catchesPointer: false);
        var fade = manager.GetComponent<fadeOutIn>() ?? manager.AddComponent<fadeOutIn>();
        fade.image = overlay;
        return fade;
    }
}
