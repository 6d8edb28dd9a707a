using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Audio;

/// <summary>
/// The audio service of a world. Holds the voices of every source, advances them each frame in real time,
/// works out each voice's gain and pan from the listener and mixers, and tells the output only what changed.
/// The model is exact without a sound device: the output only plays it.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices that can sound at once; further plays are refused with one warning.</summary>
    public const int MaxVoices = 64;

    readonly World world;
    readonly AudioVoice[] slots = new AudioVoice[MaxVoices];
    readonly Stack<int> free = new(MaxVoices);
    readonly List<AudioVoice> live = new(MaxVoices);
    readonly List<AudioSource> sources = new();
    readonly List<AudioListener> listeners = new();
    IAudioOut output = new NullAudioOut();

    internal AudioSystem(World world)
    {
        this.world = world;
        for (int i = MaxVoices - 1; i >= 0; i--)
        {
            slots[i] = new AudioVoice(i);
            free.Push(i);
        }
        Master = new AudioMixer("Master", null, world.Log);
    }

    /// <summary>Every source ends here, whether routed through a group or not.</summary>
    public AudioMixer Master { get; }

    /// <summary>Where voices are heard; swapping it restarts the live voices on the new output.</summary>
    public IAudioOut Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, output)) return;
            for (int i = 0; i < live.Count; i++)
            {
                var v = live[i];
                if (v.Sent) output.StopVoice(v.Id);
                v.Sent = false;
            }
            output = value;
        }
    }

    /// <summary>The listener that is heard: the first enabled one.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Voices started and not yet ended (paused ones included).</summary>
    public int VoiceCount => live.Count;

    /// <summary>Sources that are enabled.</summary>
    public int SourceCount => sources.Count;

    /// <summary>A mixer group feeding parent (the master when null).</summary>
    public AudioMixer CreateMixer(string name, AudioMixer? parent = null) => new(name, parent ?? Master, world.Log);

    /// <summary>Ends every voice of every source.</summary>
    public void StopAll()
    {
        for (int i = live.Count - 1; i >= 0; i--)
            EndVoice(live[i]);
    }

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        if (listeners.Count > 1)
            world.Log.WarningOnce("audio.listeners", $"{listeners.Count} audio listeners are active; only the one on '{listeners[0].Name}' is heard.");
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal AudioVoice? StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        if (free.Count == 0)
        {
            world.Log.WarningOnce("audio.voices", $"More than {MaxVoices} sounds at once; '{clip.Name}' on '{source.Name}' was not played.");
            return null;
        }
        var v = slots[free.Pop()];
        v.Reset();
        v.Source = source;
        v.Clip = clip;
        v.VolumeScale = volumeScale;
        v.OneShot = oneShot;
        v.LiveIndex = live.Count;
        live.Add(v);
        return v;
    }

    internal void EndVoice(AudioVoice v)
    {
        if (!v.IsLive) return;
        if (v.Sent) output.StopVoice(v.Id);
        if (v.Source is { } s && ReferenceEquals(s.MainVoice, v)) s.MainVoice = null;
        // Swap-remove: order of voices does not matter and this keeps ending O(1).
        int at = v.LiveIndex, last = live.Count - 1;
        if (at != last)
        {
            live[at] = live[last];
            live[at].LiveIndex = at;
        }
        live.RemoveAt(last);
        v.LiveIndex = -1;
        v.Reset();
        free.Push(v.Id);
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = live.Count - 1; i >= 0; i--)
            if (ReferenceEquals(live[i].Source, source)) EndVoice(live[i]);
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var v = live[i];
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused) continue;
            v.Paused = paused;
            if (!v.Sent || v.SentPaused == paused) continue;
            v.SentPaused = paused;
            if (paused) output.PauseVoice(v.Id);
            else output.ResumeVoice(v.Id);
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < live.Count; i++)
            if (ReferenceEquals(live[i].Source, source) && !live[i].Paused) return true;
        return false;
    }

    /// <summary>Advances every voice by the frame's real time and brings the output up to date.</summary>
    internal void Update(float unscaledDeltaTime)
    {
        var listener = Listener;
        if (listener is null && live.Count > 0)
            world.Log.WarningOnce("audio.nolistener", "No audio listener is active, so every sound is silent.");
        var ears = listener is null ? default : new Ears(listener.Transform.Position, Quaternion.Inverse(listener.Transform.Rotation));

        // Backwards, so a voice that ends (swap-removed) never hides one not yet visited.
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var v = live[i];
            var source = v.Source!;
            if (source.IsDestroyed || !source.IsActiveAndEnabled)
            {
                EndVoice(v);
                continue;
            }
            if (v.Paused) continue;
            if (v.Sent && !Advance(v, unscaledDeltaTime * source.Pitch))
            {
                EndVoice(v);
                continue;
            }
            Sync(v, source, listener is null ? null : ears);
        }
        output.EndFrame();
    }

    // False when a voice that does not loop has run past the end of its clip.
    static bool Advance(AudioVoice v, float seconds)
    {
        double length = v.Clip!.Length;
        v.Time += seconds;
        if (v.Time < length - 1e-5) return true;
        if (!v.Loop) return false;
        v.Time %= length;
        return true;
    }

    void Sync(AudioVoice v, AudioSource source, Ears? ears)
    {
        float gain = 0f, pan = 0f;
        if (ears is { } e && !source.Mute)
        {
            gain = source.Volume * v.VolumeScale * MixerGain(source.OutputMixer);
            float blend = source.SpatialBlend;
            if (blend > 0f)
            {
                var offset = source.Transform.Position - e.Position;
                float attenuation = SpatialAudio.Attenuation(offset.Length(), source.MinDistance, source.MaxDistance, source.Rolloff);
                gain *= 1f + (attenuation - 1f) * blend;
                pan = SpatialAudio.Pan(offset, e.InverseRotation) * blend;
            }
        }
        float pitch = source.Pitch;
        bool loop = v.Loop;
        if (!v.Sent)
        {
            output.StartVoice(v.Id, v.Clip!, gain, pan, pitch, loop);
            v.Sent = true;
            v.SentPaused = false;
            v.SentLoop = loop;
            v.SentGain = gain;
            v.SentPan = pan;
            v.SentPitch = pitch;
            return;
        }
        if (Moved(v.SentGain, gain) || Moved(v.SentPan, pan) || Moved(v.SentPitch, pitch))
        {
            output.SetVoice(v.Id, gain, pan, pitch);
            v.SentGain = gain;
            v.SentPan = pan;
            v.SentPitch = pitch;
        }
        if (v.SentLoop != loop)
        {
            output.SetVoiceLoop(v.Id, loop);
            v.SentLoop = loop;
        }
    }

    float MixerGain(AudioMixer? group)
    {
        float gain = 1f;
        bool reachedMaster = false;
        for (var m = group; m is not null; m = m.Parent)
        {
            gain *= m.Gain;
            reachedMaster |= ReferenceEquals(m, Master);
        }
        return reachedMaster ? gain : gain * Master.Gain;
    }

    static bool Moved(float sent, float now) => MathF.Abs(sent - now) > 1e-4f;

    readonly record struct Ears(Vector3 Position, Quaternion InverseRotation);
}
