/*
 * Builds a full-screen black overlay and a loading label on one canvas, then wires both into a
 * sceneTransition on an object of its own, which the caller gets back.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>The lobby exit's pieces: the black overlay, the loading text and the <see cref="sceneTransition"/>.</summary>
public static class SceneTransitionBuilder
{
    public static sceneTransition Build(Scene scene)
    {
        var canvas = FlowUi.Canvas(scene, "TransitionCanvas", FadeBuilder.SortOrder);
        // Takes the pointer, unlike the scares' full-screen images, so clicks stop at the overlay.
        var overlay = FlowUi.Fill(scene, "fadeImage", canvas.Transform, Color.Black, catchesPointer: true);
        var loading = FlowUi.Label(scene, "loadingText", canvas.Transform, FlowUi.Text(scene, "loading"), 28f, FlowUi.Ink);
        loading.Alignment = TextAlign.MiddleRight;
        MenuText.Follow(loading, "loading");
        // The pivot is the box's own bottom right corner, so it spans 448 to 48 units in from the
        // right edge.
        loading.RectTransform.Place(FlowUi.BottomRight, new Vector2(1f, 0f), new Vector2(-48f, 40f), new Vector2(400f, 40f));

        var transition = scene.CreateObject("sceneTransition").AddComponent<sceneTransition>();
        transition.fadeImage = overlay;
        transition.loadingText = loading;
        return transition;
    }
}
