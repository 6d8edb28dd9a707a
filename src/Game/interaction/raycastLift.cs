using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;

namespace Loopstay.Game.interaction;

/// <summary>
/// The lobby's lift bell, switched on when the receptionist's first conversation ends. One press rings it
/// (its highlight goes, its sound plays), sets off the next step of the lobby and a second later shows the
/// next instruction. (The lobby's own copy until the props land; theirs replaces it.)
/// </summary>
public sealed class raycastLift : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public Camera? cam;
    public GameObject? trigger;
    public GameObject? audioTrigger;
    public GameObject? belLift;
    public UiText? textLeft;
    public bool onClick;
    public GameObject? inter;

    protected override void Start() => inter = Scene.FindWithTag("gameManager");

    protected override void Update()
    {
        var touch = inter?.GetComponent<touchInteractE>();
        if (Cast(out var hit) && hit.Collider?.GameObject == GameObject && touch is not null && touch.click2 && !onClick)
        {
            onClick = true;
            var outline = belLift?.GetComponent<Outline>();
            if (outline is not null) outline.Enabled = false;
            var source = belLift?.GetComponent<AudioSource>();
            if (source is not null) source.Enabled = true;
            OnRaycastHitAsync();
            wasHitLastFrame = true;
            return;
        }
        wasHitLastFrame = false;
    }

    bool Cast(out RaycastHit hit)
    {
        hit = default;
        if (cam is null || cam.IsDestroyed) return false;
        var centre = new Vector3(World.App.ScreenWidth / 2, World.App.ScreenHeight / 2, 0f);
        return World.Physics.Raycast(cam.ScreenPointToRay(centre), out hit, raycastRange);
    }

    /// <summary>The bell's delayed part: a second of real time, so it also runs out while the game is paused.</summary>
    public async void OnRaycastHitAsync()
    {
        var next = new LocalizedString("menuTable", "instruction_2", World.Localization);
        World.Log.Info("hit");
        trigger?.SetActive(true);
        var sound = audioTrigger;
        var text = textLeft;
        await World.DelayRealtime(1f);
        if (IsDestroyed) return;
        if (sound is not null && !sound.IsDestroyed) sound.SetActive(true);
        if (text is not null && !text.IsDestroyed) text.Text = next.GetLocalizedString();
    }

    public void OnRaycastMiss() { }
}
