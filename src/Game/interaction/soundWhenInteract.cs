using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.flow;
using Loopstay.Game.support;

namespace Loopstay.Game.interaction;

/// <summary>
/// The interaction sound of a judged door, lever or the cat, as a one-shot on the shared "globalAudio" source:
/// an armed anomaly sounds on every press, otherwise a two-second message; a lever sounds once, the cat mews
/// only when the shared source is quiet.
/// </summary>
public sealed class soundWhenInteract : Component
{
    public AudioSource? audioSource;
    public Transform? thisTransform;
    public bool anomaly;
    public bool tuas;
    public bool cat;
    public string? textObjectNames = "Txt_cat";
    public AudioClip? Sound;
    public AudioClip? SoundCat;
    public bool catAnom;

    public void Interact()
    {
        if (anomaly)
        {
            SharedAudio.PlayOneShot(this, Sound);
            if (catAnom) Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalyMeow");
        }
        else if (!string.IsNullOrEmpty(textObjectNames))
        {
            SceneText.Set(this, textObjectNames, true);
            Invoke(nameof(DisableTextLabel), 2f);
        }

        if (tuas)
        {
            SharedAudio.PlayOneShot(this, Sound);
            tuas = false;
        }
        else if (cat)
        {
            var shared = SharedAudio.Find(this);
            if (shared is not null && !shared.IsPlaying && SoundCat is not null) shared.PlayOneShot(SoundCat);
        }
    }

    public void DisableTextLabel() => SceneText.HideLogged(this, textObjectNames);
}
