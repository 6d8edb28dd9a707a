using Loopstay.Engine.Audio;

namespace Loopstay.Game.Tests.events;

/// <summary>The audio output as a list of the clips that really began to sound, in order.</summary>
sealed class HeardSounds : IAudioOut
{
    public List<string> Started { get; } = new();

    public int Times(AudioClip clip) => Started.Count(name => name == clip.Name);

    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop) => Started.Add(clip.Name);
    public void SetVoice(int voice, float gain, float pan, float pitch) { }
    public void SetVoiceLoop(int voice, bool loop) { }
    public void PauseVoice(int voice) { }
    public void ResumeVoice(int voice) { }
    public void StopVoice(int voice) { }
    public void EndFrame() { }
}
