using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// A look-at target through the screen centre: a lever (<see cref="tuas"/>) that opens the lift on a press, or
/// a sign that shows its second material while looked at and its first again when the look leaves.
/// </summary>
public sealed class raycastTarget : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public bool tuas;
    public Animator? tuasAnim;
    public objectOnOff? lift;
    public GameObject? inter;

    protected override void Start() => inter = Scene.FindWithTag("gameManager");

    protected override void Update()
    {
        bool aimed = LookRay.CentreHitsSelf(this, World.Rendering.MainCamera, raycastRange);
        var touch = inter?.GetComponent<touchInteractE>();
        if (aimed && !tuas)
        {
            OnRaycastHit();
            wasHitLastFrame = true;
            return;
        }
        if (aimed && touch is not null && touch.click2)
        {
            OnRaycastHit();
            touch.disableAll();
            wasHitLastFrame = true;
            return;
        }
        if (wasHitLastFrame) OnRaycastMiss();
        wasHitLastFrame = false;
    }

    public void OnRaycastHit()
    {
        if (!tuas)
        {
            GameObject.GetComponent<arrowRenderer>()?.changeDown();
            return;
        }
        tuasAnim?.SetBool("switched", true);
        // The lever opens the lift whether or not it is broken.
        lift?.LiftOpen();
    }

    public void OnRaycastMiss()
    {
        if (!tuas) GameObject.GetComponent<arrowRenderer>()?.changeUp();
    }
}
