using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Platform;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

/// <summary>A world with a null window, scripted input and an empty scene, plus builders for interface objects.</summary>
sealed class UiHost
{
    public const float Frame = 1f / 60f;

    public UiHost(int width = 1280, int height = 720)
    {
        Window = new NullWindow(width, height);
        World.App.Attach(Window);
        Input = new ScriptedInputSource(width, height);
        World.Input.Source = Input;
        World.Scenes.Register("Test", _ => { });
        Scene = World.LoadSceneNow("Test");
    }

    public World World { get; } = new();
    public NullWindow Window { get; }
    public ScriptedInputSource Input { get; }
    public Scene Scene { get; }

    /// <summary>Every pointer event the recorders saw, as "name:event".</summary>
    public List<string> Events { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Resize(int width, int height)
    {
        Window.SetResolution(width, height, false);
        Input.SetWindowSize(width, height);
    }

    /// <summary>A root canvas; with a reference resolution it scales with the screen size.</summary>
    public Canvas Canvas(Vector2? reference = null, float match = 0f, int sortOrder = 0, string name = "Canvas")
    {
        var go = Scene.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        if (reference is { } r)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = r;
            scaler.MatchWidthOrHeight = match;
        }
        return canvas;
    }

    /// <summary>An element of a fixed size, anchored at one point of its parent, with an image.</summary>
    public Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = true)
    {
        var go = Scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        var image = go.AddComponent<Image>();
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A box centred on the screen point (canvas without a scaler: units are pixels).</summary>
    public Image BoxAt(string name, Transform parent, Vector2 centre, Vector2 size, bool raycast = true) =>
        Box(name, parent, Vector2.Zero, centre, size, raycast);

    public PointerRecorder Record(Component target)
    {
        var r = target.GameObject.AddComponent<PointerRecorder>();
        r.Sink = Events;
        return r;
    }

    public void ClickAt(Vector2 point)
    {
        Input.ClickAt(point);
        Step(2);
    }
}

/// <summary>Writes every pointer event it receives into the host's list.</summary>
sealed class PointerRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string>? Sink { get; set; }
    public List<int> PointerIds { get; } = new();

    public void OnPointerEnter(PointerEventData e) => Add("enter", e);
    public void OnPointerExit(PointerEventData e) => Add("exit", e);
    public void OnPointerDown(PointerEventData e) => Add("down", e);
    public void OnPointerUp(PointerEventData e) => Add("up", e);
    public void OnPointerClick(PointerEventData e) => Add("click", e);

    void Add(string kind, PointerEventData e)
    {
        Sink?.Add($"{Name}:{kind}");
        PointerIds.Add(e.PointerId);
    }
}

static class Approx
{
    public static void Near(Loopstay.Engine.Mathematics.Rect expected, Loopstay.Engine.Mathematics.Rect actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
