namespace Loopstay.Engine.Audio;

/// <summary>
/// Where the audio model's voices are heard: the backend's half of the audio seam. Voice ids are small slot
/// numbers that are reused after a stop; every call for an id falls between its start and its stop. Gain is
/// linear (1 = as recorded), pan runs from -1 (left) to +1 (right), pitch 1 is the clip's own speed.
/// </summary>
public interface IAudioOut
{
    /// <summary>A voice begins playing clip from its start.</summary>
    void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop);

    /// <summary>A playing voice's level, position or speed moved (sent only when one of them changed).</summary>
    void SetVoice(int voice, float gain, float pan, float pitch);

    /// <summary>The source's loop flag changed while its voice plays.</summary>
    void SetVoiceLoop(int voice, bool loop);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>The voice ended (stopped, or a non-looping clip ran out); its id may be started again later.</summary>
    void StopVoice(int voice);

    /// <summary>Once per frame after the frame's voice calls, for streaming and other housekeeping.</summary>
    void EndFrame();
}
