namespace Loopstay.Engine.Audio;

/// <summary>
/// One playing instance of a clip on a source: the main voice of <see cref="AudioSource.Play"/> or one layer of
/// <see cref="AudioSource.PlayOneShot"/>. Pooled by the audio system; the id is its slot and is what the output sees.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(int id) => Id = id;

    public int Id { get; }

    public AudioSource? Source;
    public AudioClip? Clip;
    public double Time;
    public float VolumeScale;
    public bool OneShot;
    public bool Paused;

    /// <summary>Index in the system's list of live voices while the voice is live, else -1.</summary>
    public int LiveIndex = -1;

    // What the output was last told, so unchanged voices cost no backend calls.
    public bool Sent;
    public bool SentPaused;
    public bool SentLoop;
    public float SentGain;
    public float SentPan;
    public float SentPitch;

    public bool IsLive => LiveIndex >= 0;

    /// <summary>A main voice follows its source's loop flag; one-shots never loop.</summary>
    public bool Loop => !OneShot && Source is { Loop: true };

    public void Reset()
    {
        Source = null;
        Clip = null;
        Time = 0;
        VolumeScale = 1f;
        OneShot = false;
        Paused = false;
        Sent = false;
        SentPaused = false;
        SentLoop = false;
        SentGain = 0f;
        SentPan = 0f;
        SentPitch = 1f;
    }
}
