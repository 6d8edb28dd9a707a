/*
 * Creates the flow's interface objects in code: Canvas makes a scaled root, and Fill, Panel, Label
 * and Button add elements under the parent they are given. Button is composed from Panel and
 * Label, and FollowLanguage later finds its caption again by child name. The builders return the
 * component they add, so the caller can adjust it further.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>The little interface kit the flow's screens are made of, laid out for 1280x720 and scaled from there.</summary>
static class FlowUi
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so the top left is (0, 1).
    /// </summary>
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Color Ink = new(0.93f, 0.9f, 0.84f);

    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var scaler = o.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        // Halfway between matching width and height, so neither alone decides the scale on screens
        // that are not 16:9.
        scaler.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A flat rectangle filling its parent.</summary>
    public static Image Fill(Scene scene, string name, Transform parent, Color color, bool catchesPointer)
    {
        var o = scene.CreateObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        image.RectTransform.Stretch();
        return image;
    }

    public static Image Panel(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = scene.CreateObject(name, parent);
        var image = o.AddComponent<Image>();
        image.Color = color;
        // The pivot is Middle whatever the anchor, so position places the panel's centre: a 200 by
        // 40 panel flush in the TopLeft corner needs (100, -20).
        image.RectTransform.Place(anchor, Middle, position, size);
        return image;
    }

    /// <summary>
    /// Leaves the rectangle unplaced, so the caller must Stretch or Place it. The text ignores the
    /// pointer, which lets a plate beneath it take the clicks, and it stays on one line however
    /// long it is.
    /// </summary>
    public static UiText Label(Scene scene, string name, Transform parent, string text, float size, Color color)
    {
        var o = scene.CreateObject(name, parent);
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        label.RaycastTarget = false;
        label.Wrap = false;
        return label;
    }

    /// <summary>A button: a tinted plate with a centred caption.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color plate, float textSize)
    {
        var image = Panel(scene, name, parent, anchor, position, size, plate);
        Label(scene, "label", image.Transform, caption, textSize, Ink).RectTransform.Stretch();
        var button = image.GameObject.AddComponent<Button>();
        // These are tints over the plate's own colour: white leaves it as given, while 1.45
        // brightens a red of 0.2 to 0.29.
        button.Colors = new ColorBlock(Color.White, new Color(1.45f, 1.35f, 1.2f), new Color(0.7f, 0.7f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0.5f));
        return button;
    }

    /// <summary>Keeps a button's caption in the current language.</summary>
    public static void FollowLanguage(Button button, string key)
    {
        // The name must match the child that Button creates; without such a child, or without a
        // UiText on it, nothing happens and the caption keeps its text.
        if (button.Transform.Find("label")?.GameObject.GetComponent<UiText>() is { } caption) MenuText.Follow(caption, key);
    }

    /// <summary>The text of a menu entry in the scene's language, as it is when the scene is built.</summary>
    public static string Text(Scene scene, string key) => scene.World.Localization.Get("menuTable", key);
}
