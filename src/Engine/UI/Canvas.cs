using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>
/// A screen-space overlay: its objects draw over the 3D view in hierarchy order. Root canvases draw by
/// <see cref="SortOrder"/> (higher on top), ties in hierarchy order. A canvas under another canvas draws as
/// part of its parent's hierarchy.
/// </summary>
public sealed class Canvas : Component
{
    RectTransform? rect;

    public int SortOrder { get; set; }

    public RectTransform RectTransform => rect ??= UiSetup.EnsureRect(this);

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per interface unit, from the root canvas's scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = IsRoot ? this : RootCanvas;
            var scaler = root.GameObject.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.Enabled) return 1f;
            return scaler.ComputeScaleFactor(World.App.ScreenWidth, World.App.ScreenHeight);
        }
    }

    protected override void Awake() => rect ??= UiSetup.EnsureRect(this);

    protected override void OnEnable() => World.UI.Register(this);

    protected override void OnDisable() => World.UI.Unregister(this);
}
