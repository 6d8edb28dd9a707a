using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>
/// The interface service of a world: routes pointers to interface objects at the start of every frame and
/// builds the frame's draw list from the active canvases just before rendering.
/// </summary>
public sealed class UISystem
{
    readonly List<Canvas> canvases = new();
    readonly UiTree tree = new();
    readonly PointerRouter router;

    internal UISystem(World world) => router = new PointerRouter(world);

    /// <summary>Canvases first, in draw order; the renderer may append overlays after <see cref="World.Step"/> builds it.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Pixels a held pointer must move before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Active canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Whether the pointer is over a raycast-target interface object this frame: -1 the mouse (finger 0 in touch
    /// mode), otherwise a finger id. A finger that is not down answers false.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId = -1) => router.IsOver(pointerId);

    /// <summary>The top-most raycast target under a screen point, as laid out at the last dispatch or draw.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint) => tree.Raycast(screenPoint);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Dispatch()
    {
        tree.Build(canvases);
        router.Route(tree, DragThreshold);
    }

    internal void BuildDrawList()
    {
        DrawList.Clear();
        tree.Build(canvases);
        for (int i = 0; i < tree.Count; i++)
        {
            var node = tree[i];
            node.Graphic.Draw(this, DrawList, node);
        }
    }
}
