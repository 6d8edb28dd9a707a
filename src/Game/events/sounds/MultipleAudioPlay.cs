using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.sounds;

/// <summary>
/// A layered sound: one source per clip, all started in the same frame. Plays once when the player walks
/// into its volume, and again on every <see cref="playSound"/> (the lift's chime).
/// </summary>
public sealed class MultipleAudioPlay : Component
{
    public AudioClip?[] audioClips = [];
    public List<AudioSource> audioSources = new();
    public bool audioPlay;

    bool prepared;

    protected override void Start() => Prepare();

    // The sources are made once, before the first frame; an entry that beats the first frame makes them then.
    void Prepare()
    {
        if (prepared) return;
        prepared = true;
        foreach (var clip in audioClips)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = clip;
            audioSources.Add(source);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || audioPlay) return;
        PlayAllClips();
        audioPlay = true;
    }

    public void playSound()
    {
        PlayAllClips();
        World.Log.Info("soundOnOff");
    }

    public void PlayAllClips()
    {
        Prepare();
        for (int i = 0; i < audioSources.Count; i++) audioSources[i].Play();
    }

    public void PlayClip(int index)
    {
        if (index >= 0 && index < audioSources.Count) audioSources[index].Play();
    }
}
