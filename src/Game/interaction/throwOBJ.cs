using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.player;

namespace Loopstay.Game.interaction;

/// <summary>
/// The throw of a carried prop. Starts disabled; <see cref="takingOBJ"/> switches it on at the pick-up. While
/// on it shows the throw hint, and the next second interact pulse throws the prop along this object's forward
/// axis and switches it off again.
/// </summary>
public sealed class throwOBJ : Component
{
    public GameObject? objectToThrow;
    public bool isHolding;
    public float throwForce = 10f;
    public takingOBJ? takingobj;
    public string txt_quest = "Txt_Throw";
    public GameObject? mouse;
    public GameObject? inter;

    touchInteractE? pulses;

    protected override void Start()
    {
        inter = Scene.FindWithTag("gameManager");
        if (inter is null) World.Log.Warning($"throwOBJ on '{Name}' found no object tagged \"gameManager\"; presses cannot reach it.");
        if (objectToThrow is null) World.Log.Warning($"throwOBJ on '{Name}' has no object to throw.");
    }

    protected override void Update()
    {
        if (!isHolding) SetHint(true);
        var touch = Pulses();
        if (touch is not null && touch.click2 && !isHolding)
        {
            Throw();
            touch.disableAll();
        }
    }

    touchInteractE? Pulses()
    {
        if (inter is null || inter.IsDestroyed) return null;
        if (pulses is null || pulses.IsDestroyed || pulses.GameObject != inter) pulses = inter.GetComponent<touchInteractE>();
        return pulses;
    }

    void SetHint(bool shown)
    {
        var text = Scene.Find(txt_quest)?.GetComponent<UiText>();
        if (text is not null) text.Enabled = shown;
        if (mouse is not null && !mouse.IsDestroyed) mouse.SetActive(shown);
    }

    /// <summary>Lets go of the prop with physics back on and a push of <see cref="throwForce"/> units per second.</summary>
    public void Throw()
    {
        SetHint(false);
        if (objectToThrow is not null && !objectToThrow.IsDestroyed)
        {
            objectToThrow.Transform.SetParent(null, worldPositionStays: true);
            var body = objectToThrow.GetComponent<Rigidbody>();
            if (body is not null)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
                body.AddForce(Transform.Forward * throwForce, ForceMode.VelocityChange);
            }
        }
        isHolding = false;
        if (takingobj is not null && !takingobj.IsDestroyed) takingobj.isHolding = false;
        Enabled = false;
    }
}
