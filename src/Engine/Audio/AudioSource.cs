using Loopstay.Engine.Core;

namespace Loopstay.Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> restarts the source's own clip as its main voice;
/// <see cref="PlayOneShot"/> layers extra voices and leaves <see cref="Clip"/> alone. Volume, pitch, mute and
/// spatial blend apply live to every voice. Disabling the source stops it; enabling a play-on-awake source
/// starts it. Voices advance in real time (pausing the game does not pause them; the game mutes what it must).
/// A voice is heard from the end of the frame in which it was started.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float minDistance = 1f;
    float maxDistance = 500f;

    internal AudioVoice? MainVoice;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the main voice (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            if (MainVoice is not null) World.Audio.EndVoice(MainVoice);
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(Number(value, nameof(Volume)), 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch) of every voice; 1 is the clip's own, 0..3.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(Number(value, nameof(Pitch)), 0f, 3f);
    }

    /// <summary>Whether the main voice starts over when its clip ends (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Silences every voice while they keep running.</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D, no distance or pan), 1 fully from the object's position (3D); in between blends.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(Number(value, nameof(SpatialBlend)), 0f, 1f);
    }

    /// <summary>Whether enabling the source (its first time included) plays its clip.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Within this distance a 3D source is at full level.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(0f, Number(value, nameof(MinDistance)));
    }

    /// <summary>Where the fade with distance ends (see <see cref="AudioRolloff"/>).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(0f, Number(value, nameof(MaxDistance)));
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>The mixer group this source feeds; null feeds the master directly.</summary>
    public AudioMixer? OutputMixer { get; set; }

    /// <summary>True while any voice of this source plays (paused voices do not count).</summary>
    public bool IsPlaying => World.Audio.IsPlaying(this);

    /// <summary>Playback position of the main voice in seconds (0 when it is not playing).</summary>
    public new float Time => MainVoice is { } v ? (float)v.Time : 0f;

    /// <summary>Starts the clip from the beginning, cutting the main voice if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play")) return;
        if (MainVoice is not null) World.Audio.EndVoice(MainVoice);
        MainVoice = World.Audio.StartVoice(this, clip!, 1f, oneShot: false);
    }

    /// <summary>Plays a clip over whatever is playing, once, scaled by volumeScale; <see cref="Clip"/> is unchanged.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, "PlayOneShot")) return;
        World.Audio.StartVoice(this, oneShot!, Math.Max(0f, Number(volumeScale, "volume scale")), oneShot: true);
    }

    /// <summary>Ends every voice of this source, main and one-shots.</summary>
    public void Stop() => World.Audio.StopSource(this);

    /// <summary>Holds every voice where it is until <see cref="UnPause"/>.</summary>
    public void Pause() => World.Audio.PauseSource(this, true);

    public void UnPause() => World.Audio.PauseSource(this, false);

    protected override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    bool CanPlay(AudioClip? c, string call)
    {
        if (!IsActiveAndEnabled)
        {
            World.Log.WarningOnce($"audio.disabled.{InstanceId}", $"{call} on the disabled audio source of '{Name}' was ignored.");
            return false;
        }
        if (c is null)
        {
            // Game code silences a source by clearing its clip; playing it then is quietly nothing.
            World.Log.InfoOnce($"audio.noclip.{InstanceId}.{call}", $"{call} on the audio source of '{Name}' has no clip to play.");
            return false;
        }
        if (c.SampleCount == 0)
        {
            World.Log.WarningOnce($"audio.empty.{c.Name}", $"Audio clip '{c.Name}' is empty and was not played.");
            return false;
        }
        return true;
    }

    float Number(float value, string what) =>
        float.IsNaN(value) ? throw new ArgumentException($"The {what} of the audio source on '{Name}' must be a number, got NaN.") : value;
}
