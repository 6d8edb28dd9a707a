using Loopstay.Engine.Audio;

namespace Loopstay.Engine.Raylib.Audio;

/// <summary>
/// Passes the audio model's voice calls to the sound device from a thread of its own. Every raylib audio call takes
/// the lock that the device's mixing thread holds while it mixes, so made on the main thread they waited on the
/// mixer: 5 ms of a window frame on average and up to 80 ms, against nothing headless. The main thread now only
/// queues the calls; this thread makes them, in order, once per frame.
/// </summary>
public sealed class AudioFeed : IAudioOut, IDisposable
{
    enum Op : byte { Start, Set, Loop, Pause, Resume, Stop, Run }

    struct Call
    {
        public Op Op;
        public int Voice;
        public AudioClip? Clip;
        public Action? Work;
        public float Gain, Pan, Pitch;
        public bool Loop;
    }

    readonly IAudioOut device;
    readonly object gate = new();
    readonly AutoResetEvent frameEnded = new(false);
    readonly Thread thread;
    List<Call> queued = new(256);
    List<Call> playing = new(256);
    volatile bool stopping;
    bool failed;

    public AudioFeed(IAudioOut device)
    {
        this.device = device;
        thread = new Thread(Run) { IsBackground = true, Name = "audio feed" };
        thread.Start();
    }

    public void StartVoice(int voice, AudioClip clip, float gain, float pan, float pitch, bool loop) =>
        Queue(new Call { Op = Op.Start, Voice = voice, Clip = clip, Gain = gain, Pan = pan, Pitch = pitch, Loop = loop });

    public void SetVoice(int voice, float gain, float pan, float pitch) =>
        Queue(new Call { Op = Op.Set, Voice = voice, Gain = gain, Pan = pan, Pitch = pitch });

    public void SetVoiceLoop(int voice, bool loop) => Queue(new Call { Op = Op.Loop, Voice = voice, Loop = loop });

    public void PauseVoice(int voice) => Queue(new Call { Op = Op.Pause, Voice = voice });

    public void ResumeVoice(int voice) => Queue(new Call { Op = Op.Resume, Voice = voice });

    public void StopVoice(int voice) => Queue(new Call { Op = Op.Stop, Voice = voice });

    public void EndFrame() => frameEnded.Set();

    /// <summary>Runs other work on the device (freeing a scene's sounds) on this thread, after the calls queued before it.</summary>
    public void Run(Action work) => Queue(new Call { Op = Op.Run, Work = work });

    void Queue(in Call call)
    {
        lock (gate) queued.Add(call);
    }

    void Run()
    {
        while (true)
        {
            frameEnded.WaitOne();
            lock (gate) (queued, playing) = (playing, queued);
            try
            {
                for (int i = 0; i < playing.Count; i++) Make(playing[i]);
                // Frames that ended while this thread waited on the device share one round of streaming.
                device.EndFrame();
            }
            catch (Exception e)
            {
                // A failure here would end the process from a thread nobody watches; say it once and play on.
                if (!failed) Console.Error.WriteLine($"[Error] The sound device failed a call: {e.Message}");
                failed = true;
            }
            playing.Clear();
            if (stopping) return;
        }
    }

    void Make(in Call c)
    {
        switch (c.Op)
        {
            case Op.Start: device.StartVoice(c.Voice, c.Clip!, c.Gain, c.Pan, c.Pitch, c.Loop); break;
            case Op.Set: device.SetVoice(c.Voice, c.Gain, c.Pan, c.Pitch); break;
            case Op.Loop: device.SetVoiceLoop(c.Voice, c.Loop); break;
            case Op.Pause: device.PauseVoice(c.Voice); break;
            case Op.Resume: device.ResumeVoice(c.Voice); break;
            case Op.Stop: device.StopVoice(c.Voice); break;
            case Op.Run: c.Work!(); break;
        }
    }

    /// <summary>Makes the calls still queued and stops the thread; the device itself is the caller's to close.</summary>
    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        frameEnded.Set();
        thread.Join();
        frameEnded.Dispose();
    }
}
