using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;

namespace Loopstay.Game.interaction;

/// <summary>The sound of a judged door, lever or the cat: a one-shot on the shared "globalAudio" source.</summary>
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
        var shared = Scene.Find("globalAudio")?.GetComponent<AudioSource>();
        if (anomaly)
        {
            if (Sound is not null) shared?.PlayOneShot(Sound);
            if (catAnom) Scene.Find("steamManager")?.GetComponent<SteamIntegration>()?.UnlockAchievement("anomalyMeow");
        }
        else if (textObjectNames is not null)
        {
            var text = Scene.Find(textObjectNames)?.GetComponent<UiText>();
            if (text is not null) text.Enabled = true;
            Invoke(nameof(DisableTextLabel), 2f);
        }

        if (tuas)
        {
            if (Sound is not null) shared?.PlayOneShot(Sound);
            tuas = false;
        }
        else if (cat && shared is not null && !shared.IsPlaying && SoundCat is not null)
        {
            shared.PlayOneShot(SoundCat);
        }
    }

    public void DisableTextLabel()
    {
        var text = textObjectNames is null ? null : Scene.Find(textObjectNames)?.GetComponent<UiText>();
        if (text is null)
        {
            World.Log.Error("Text component not found on the object named " + textObjectNames);
            return;
        }
        text.Enabled = false;
        World.Log.Info("Text component disabled on the object named " + textObjectNames);
    }
}
