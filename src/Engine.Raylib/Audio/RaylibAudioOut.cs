using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib.Audio;

/// <summary>
/// Plays the audio model through raylib. Each clip is uploaded once; a voice is an alias of its clip's sound
/// (so one clip sounds in many voices at once), or a music stream when it loops, which raylib loops without a
/// gap. Clips a scene made go with the scene: <see cref="ReleaseUnused"/> at each scene load unloads the clips
/// nothing played since the load before. Without a sound device everything here is a silent no-op after one info line.
/// </summary>
public sealed class RaylibAudioOut : IAudioOut, IDisposable
{
    // Frames per stream buffer half: about 93 ms, so a slow frame does not starve a looping stream.
    const int StreamBufferFrames = 4096;

    readonly Log log;
    readonly Dictionary<AudioClip, Upload> uploads = new(ReferenceEqualityComparer.Instance);
    readonly PlayingVoice?[] voices = new PlayingVoice?[AudioSystem.MaxVoices];
    readonly Stack<PlayingVoice> spareVoices = new();
    readonly List<AudioClip> released = [];
    int generation;
    bool disposed;

    public RaylibAudioOut(Log log)
    {
        this.log = log;
        RL.InitAudioDevice();
        IsReady = RL.IsAudioDeviceReady();
        if (IsReady) RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        else log.Info("No audio device could be opened; the game plays silently.");
    }

    /// <summary>False when no device opened: every call is then ignored.</summary>
    public bool IsReady { get; }

    /// <summary>Clips uploaded so far (each once, however many voices play it).</summary>
    public int UploadedClips => uploads.Count;

    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop)
    {
        if (!IsReady || disposed) return;
        StopVoice(voice);
        var upload = UploadOf(clip);
        if (upload is null) return;
        var v = spareVoices.Count > 0 ? spareVoices.Pop() : new PlayingVoice();
        v.Upload = upload;
        v.Loop = loop;
        v.Paused = false;
        v.Streamed = loop;
        if (loop)
        {
            v.Stream = upload.OpenStream();
            v.Stream.Looping = true;
            RL.PlayMusicStream(v.Stream);
        }
        else
        {
            v.Alias = upload.TakeAlias();
        }
        Apply(v, gain, pan, pitch);
        if (!v.Streamed) RL.PlaySound(v.Alias);
        voices[voice] = v;
    }

    public void SetVoice(int voice, float gain, float pan, float pitch)
    {
        if (Find(voice) is { } v) Apply(v, gain, pan, pitch);
    }

    public void SetVoiceLoop(int voice, bool loop)
    {
        if (Find(voice) is not { } v) return;
        v.Loop = loop;
        if (v.Streamed) v.Stream.Looping = loop;
    }

    public void PauseVoice(int voice)
    {
        if (Find(voice) is not { } v) return;
        v.Paused = true;
        if (v.Streamed) RL.PauseMusicStream(v.Stream);
        else RL.PauseSound(v.Alias);
    }

    public void ResumeVoice(int voice)
    {
        if (Find(voice) is not { } v) return;
        v.Paused = false;
        if (v.Streamed) RL.ResumeMusicStream(v.Stream);
        else RL.ResumeSound(v.Alias);
    }

    public void StopVoice(int voice)
    {
        if (Find(voice) is not { } v) return;
        voices[voice] = null;
        if (v.Streamed)
        {
            RL.StopMusicStream(v.Stream);
            RL.UnloadMusicStream(v.Stream);
        }
        else
        {
            v.Upload!.ReturnAlias(v.Alias);
        }
        v.Upload = null;
        spareVoices.Push(v);
    }

    public void EndFrame()
    {
        if (!IsReady || disposed) return;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i] is not { Paused: false } v) continue;
            if (v.Streamed) RL.UpdateMusicStream(v.Stream);
            // A sound that was told to loop after it started has no stream: start it over when it runs out.
            else if (v.Loop && !RL.IsSoundPlaying(v.Alias)) RL.PlaySound(v.Alias);
        }
    }

    /// <summary>
    /// Unloads every clip that no voice has started since the previous call and none plays now, then starts a
    /// new period. Called at each scene load: a clip of the scene before last is gone, one still in use stays.
    /// </summary>
    public void ReleaseUnused()
    {
        if (disposed) return;
        foreach (var v in voices)
            if (v?.Upload is { } playing) uploads[playing.Clip].LastUsed = generation;
        foreach (var (clip, entry) in uploads)
            if (entry.LastUsed < generation) released.Add(clip);
        foreach (var clip in released)
        {
            uploads.Remove(clip, out var entry);
            entry!.Clip?.Dispose();
        }
        released.Clear();
        generation++;
    }

    public void Dispose()
    {
        if (disposed) return;
        if (IsReady)
        {
            for (int i = 0; i < voices.Length; i++) StopVoice(i);
            foreach (var upload in uploads.Values) upload.Clip?.Dispose();
            uploads.Clear();
            RL.CloseAudioDevice();
        }
        disposed = true;
    }

    ClipUpload? UploadOf(AudioClip clip)
    {
        if (uploads.TryGetValue(clip, out var entry))
        {
            entry.LastUsed = generation;
            return entry.Clip;
        }
        var upload = ClipUpload.Create(clip);
        if (upload is null) log.Warning($"Audio clip '{clip.Name}' could not be loaded by the sound device; it stays silent.");
        uploads[clip] = new Upload { Clip = upload, LastUsed = generation };
        return upload;
    }

    PlayingVoice? Find(int voice) => (uint)voice < (uint)voices.Length ? voices[voice] : null;

    static void Apply(PlayingVoice v, float gain, float pan, float pitch)
    {
        // raylib's pan is 0..1 with 1 fully left (0.5 centre); ours runs -1 (left) to +1 (right).
        float rlPan = Math.Clamp(0.5f - 0.5f * pan, 0f, 1f);
        float volume = Math.Max(0f, gain);
        float speed = Math.Max(0.01f, pitch);
        if (v.Streamed)
        {
            RL.SetMusicVolume(v.Stream, volume);
            RL.SetMusicPan(v.Stream, rlPan);
            RL.SetMusicPitch(v.Stream, speed);
        }
        else
        {
            RL.SetSoundVolume(v.Alias, volume);
            RL.SetSoundPan(v.Alias, rlPan);
            RL.SetSoundPitch(v.Alias, speed);
        }
    }

    // A clip's upload (null when the device refused it) and the period it was last played in.
    sealed class Upload
    {
        public ClipUpload? Clip;
        public int LastUsed;
    }

    sealed class PlayingVoice
    {
        public ClipUpload? Upload;
        public Sound Alias;
        public Music Stream;
        public bool Streamed;
        public bool Loop;
        public bool Paused;
    }
}
