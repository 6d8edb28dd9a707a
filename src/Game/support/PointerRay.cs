using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;

namespace Loopstay.Game.support;

/// <summary>
/// The look of the pointer-watching wake-ups: a ray from the main camera through the pointer (the screen
/// centre while the cursor is locked), with the default layer mask. It counts only when the first collider
/// hit sits on the watcher's own object.
/// </summary>
static class PointerRay
{
    public static bool PointsAt(Component watcher, float range)
    {
        var camera = watcher.World.Rendering.MainCamera;
        if (camera is null) return false;
        var pointer = watcher.World.Input.MousePosition;
        var ray = camera.ScreenPointToRay(new Vector3(pointer.X, pointer.Y, 0f));
        return watcher.World.Physics.Raycast(ray, out RaycastHit hit, range)
            && hit.Collider is { } collider
            && collider.GameObject == watcher.GameObject;
    }
}
