using Loopstay.Engine.Audio;

namespace Loopstay.Game.Tests.events;

/// <summary>An audio output that keeps what was started, in order, and what is still sounding.</summary>
sealed class HeardAudio : IAudioOut
{
    readonly Dictionary<int, AudioClip> live = new();

    /// <summary>Every voice start, in order, with the output frame it was heard in.</summary>
    public List<(AudioClip Clip, int Frame)> Started { get; } = new();

    public int Frames { get; private set; }

    public int Count(AudioClip clip)
    {
        int n = 0;
        foreach (var s in Started)
            if (s.Clip == clip) n++;
        return n;
    }

    public bool Sounding(AudioClip clip) => live.ContainsValue(clip);

    public int SoundingCount => live.Count;

    /// <summary>The frames in which this clip started, in order.</summary>
    public List<int> FramesOf(AudioClip clip)
    {
        var frames = new List<int>();
        foreach (var s in Started)
            if (s.Clip == clip) frames.Add(s.Frame);
        return frames;
    }

    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop)
    {
        live[voice] = clip;
        Started.Add((clip, Frames));
    }

    public void SetVoice(int voice, float gain, float pan, float pitch) { }
    public void SetVoiceLoop(int voice, bool loop) { }
    public void PauseVoice(int voice) { }
    public void ResumeVoice(int voice) { }
    public void StopVoice(int voice) => live.Remove(voice);
    public void EndFrame() => Frames++;
}
