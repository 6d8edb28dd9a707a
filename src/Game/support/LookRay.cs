using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;

namespace Loopstay.Game.support;

/// <summary>The look-at targets' own rays: each asks whether the first collider hit is on its own object.</summary>
static class LookRay
{
    /// <summary>Through the screen centre (integer halves of the screen size).</summary>
    public static bool CentreHitsSelf(Component self, Camera? camera, float range)
    {
        var app = self.World.App;
        return HitsSelf(self, camera, new Vector3(app.ScreenWidth / 2, app.ScreenHeight / 2, 0f), range);
    }

    /// <summary>Through the pointer (the screen centre while the cursor is locked).</summary>
    public static bool PointerHitsSelf(Component self, Camera? camera, float range)
    {
        var p = self.World.Input.MousePosition;
        return HitsSelf(self, camera, new Vector3(p.X, p.Y, 0f), range);
    }

    static bool HitsSelf(Component self, Camera? camera, Vector3 screenPoint, float range)
    {
        if (camera is null || camera.IsDestroyed) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        return self.World.Physics.Raycast(ray, out var hit, range) && hit.Collider is { } c && c.GameObject == self.GameObject;
    }
}
