using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// The lobby's lift bell, pressable once: the highlight goes, the bell rings, and a real-time second later the
/// next instruction shows.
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
        bool aimed = LookRay.CentreHitsSelf(this, cam, raycastRange);
        var touch = inter?.GetComponent<touchInteractE>();
        if (aimed && touch is not null && touch.click2 && !onClick)
        {
            onClick = true;
            var outline = belLift?.GetComponent<Outline>();
            if (outline is not null) outline.Enabled = false;
            var bell = belLift?.GetComponent<AudioSource>();
            if (bell is not null) bell.Enabled = true;
            _ = OnRaycastHitAsync();
            wasHitLastFrame = true;
        }
        else
        {
            wasHitLastFrame = false;
        }
    }

    /// <summary>The bell's delayed part; the second is real time, so a pause does not hold it.</summary>
    public async Task OnRaycastHitAsync()
    {
        var instruction = new LocalizedString("menuTable", "instruction_2", World.Localization);
        World.Log.Info("hit");
        trigger?.SetActive(true);
        await World.DelayRealtime(1f);
        if (IsDestroyed || GameObject.IsDestroyed) return;
        if (audioTrigger is not null && !audioTrigger.IsDestroyed) audioTrigger.SetActive(true);
        if (textLeft is not null && !textLeft.IsDestroyed) textLeft.Text = instruction.GetLocalizedString();
    }

    public void OnRaycastMiss() { }

    /// <summary>Never written; nothing calls it.</summary>
    public void Invoke(Func<Task> routine, int delayMilliseconds) => throw new NotImplementedException();
}
