namespace Loopstay.Engine.Audio;

/// <summary>Hears nothing: the output of tests, headless runs and machines without a sound device.</summary>
public sealed class NullAudioOut : IAudioOut
{
    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop) { }
    public void SetVoice(int voice, float gain, float pan, float pitch) { }
    public void SetVoiceLoop(int voice, bool loop) { }
    public void PauseVoice(int voice) { }
    public void ResumeVoice(int voice) { }
    public void StopVoice(int voice) { }
    public void EndFrame() { }
}
