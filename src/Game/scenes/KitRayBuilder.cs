using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>
/// Puts the controller kit's interaction ray on a player rig's camera, with its screen marker and prompt on the
/// player's canvas and, in Mobile mode, its on-screen button beside the other controls.
/// </summary>
public static class KitRayBuilder
{
    public const string MarkerName = "interactRaycast";
    public const string PromptName = "textInteract";
    public const string ButtonName = "buttonRaycast";

    static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <param name="range">Ray length in units.</param>
    /// <param name="layers">Mask of the layers the targets sit on; every object there should carry an <see cref="OnRaycast"/>.</param>
    public static Raycast Build(PlayerRig rig, float range, int layers)
    {
        var scene = rig.Player.Scene;
        var ray = rig.Camera.GameObject.AddComponent<Raycast>();
        ray.range = range;
        ray.interacted = layers;
        ray.cam = rig.Camera;

        var marker = scene.CreateObject(MarkerName, rig.Canvas.Transform);
        var image = marker.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        image.RaycastTarget = false;
        image.RectTransform.Place(Middle, Middle, Vector2.Zero, new Vector2(14f, 14f));
        ray.interactRaycast = image;

        // Under the marker, so the prompt travels and hides with it.
        var prompt = scene.CreateObject(PromptName, marker.Transform).AddComponent<UiText>();
        prompt.FontSize = 18f;
        prompt.Alignment = TextAlign.MiddleCenter;
        prompt.Color = new Color(1f, 1f, 1f, 0.9f);
        prompt.RaycastTarget = false;
        prompt.Wrap = false;
        prompt.RectTransform.Place(Middle, Middle, new Vector2(0f, -28f), new Vector2(320f, 26f));
        ray.textInteract = prompt;
        marker.SetActive(false);

        if (rig.Controls is not null)
        {
            var button = scene.CreateObject(ButtonName, rig.Controls.Transform);
            var face = button.AddComponent<Image>();
            face.Color = new Color(1f, 1f, 1f, 0.22f);
            face.RectTransform.Place(new Vector2(1f, 0f), Middle, new Vector2(-110f, 460f), new Vector2(110f, 110f));
            var label = scene.CreateObject("label", button.Transform).AddComponent<UiText>();
            label.Text = "USE";
            label.FontSize = 18f;
            label.Alignment = TextAlign.MiddleCenter;
            label.RaycastTarget = false;
            label.RectTransform.Stretch();
            button.AddComponent<Button>().OnClick.AddListener(ray.Interact);
            button.SetActive(false);
            ray.buttonRaycast = button;
        }
        return ray;
    }
}
