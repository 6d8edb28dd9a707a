using Loopstay.Engine.Core;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>A hover hint: while the pointer rests on the object, the interface text "Txt_Take" shows.</summary>
public sealed class raycastText : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public string txt_quest = "Txt_Take";

    protected override void Update()
    {
        var p = World.Input.MousePosition;
        // A pointer off the screen decides nothing: the hint keeps its last state.
        if (p.X < 0f || p.Y < 0f || p.X > World.App.ScreenWidth || p.Y > World.App.ScreenHeight) return;
        if (LookRay.PointerHitsSelf(this, World.Rendering.MainCamera, raycastRange))
        {
            OnRaycastHit();
            wasHitLastFrame = true;
        }
        else if (wasHitLastFrame)
        {
            OnRaycastMiss();
            wasHitLastFrame = false;
        }
    }

    public void OnRaycastHit() => SceneText.Set(this, txt_quest, true);

    public void OnRaycastMiss() => SceneText.Set(this, txt_quest, false);
}
