/*
 * Stands in for a real audio output so tests can read back the voice calls the engine makes.
 * StartVoice adds an entry to Live, the setters change it in place and StopVoice removes it, so an
 * id must be started before any other per-voice call and stopped before it is reused. A call that
 * breaks this order fails the test at once.
 */
using Loopstay.Engine.Audio;

namespace Loopstay.Engine.Tests.Audio;

/// <summary>An output that remembers what each live voice was last told and rejects calls out of order.</summary>
sealed class RecordingAudioOut : IAudioOut
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Gain, Pan, Pitch;
        public bool Loop, Paused;
    }

    public readonly Dictionary<int, Voice> Live = new();
    public int Starts, Stops, Sets, Frames;

    public Voice Only => Assert.Single(Live).Value;

    public Voice Playing(AudioClip clip) => Assert.Single(Live.Values, v => v.Clip == clip);

    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop)
    {
        Assert.False(Live.ContainsKey(voice), $"voice {voice} started twice");
        Live[voice] = new Voice { Clip = clip, Gain = gain, Pan = pan, Pitch = pitch, Loop = loop };
        Starts++;
    }

    public void SetVoice(int voice, float gain, float pan, float pitch)
    {
        // Get throws for an unknown id first, so Sets counts only updates that reached a live
        // voice.
        var v = Get(voice);
        (v.Gain, v.Pan, v.Pitch) = (gain, pan, pitch);
        Sets++;
    }

    public void SetVoiceLoop(int voice, bool loop) => Get(voice).Loop = loop;
    public void PauseVoice(int voice) => Get(voice).Paused = true;
    public void ResumeVoice(int voice) => Get(voice).Paused = false;

    public void StopVoice(int voice)
    {
        Assert.True(Live.Remove(voice), $"voice {voice} stopped but never started");
        Stops++;
    }

    public void EndFrame() => Frames++;

    Voice Get(int voice) => Live.TryGetValue(voice, out var v) ? v : throw new Xunit.Sdk.XunitException($"voice {voice} is not live");
}
