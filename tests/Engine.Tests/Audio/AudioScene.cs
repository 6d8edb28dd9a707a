using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Tests.Audio;

/// <summary>A world with one empty scene, a listener at the origin facing +Z and a recording output.</summary>
sealed class AudioScene
{
    public readonly World World = new();
    public readonly RecordingAudioOut Out = new();
    public readonly AudioListener? Listener;

    public AudioScene(bool withListener = true)
    {
        World.Scenes.Register("Test", _ => { });
        World.LoadSceneNow("Test");
        World.Audio.Output = Out;
        if (withListener) Listener = Scene.CreateObject("Main Camera").AddComponent<AudioListener>();
    }

    public Scene Scene => World.Scene;
    public AudioSystem Audio => World.Audio;

    public AudioSource Source(AudioClip? clip = null, Vector3 at = default, bool playOnAwake = false, string name = "Speaker")
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        return source;
    }

    public void Step(float dt = 0.1f, int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>A silent clip of an exact length (lengths here are whole numbers of samples).</summary>
    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)]);
}
