using System.Runtime.InteropServices;
using Loopstay.Engine.Audio;
using Raylib_cs;

namespace Loopstay.Engine.Raylib.Audio;

/// <summary>
/// One clip as raylib holds it: the sound that owns the samples, spare aliases of it for voices, and (for
/// looping voices, made on first need) the clip as a WAV file in native memory for music streams.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    readonly Stack<Sound> spareAliases = new();
    byte* wavFile;
    int wavLength;

    ClipUpload(AudioClip clip, Sound sound)
    {
        Clip = clip;
        Sound = sound;
    }

    public AudioClip Clip { get; }
    public Sound Sound { get; }

    /// <summary>Builds 16-bit PCM from the clip and uploads it; null when raylib refuses it.</summary>
    public static ClipUpload? Create(AudioClip clip)
    {
        var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, clip.SampleCount), sizeof(short));
        try
        {
            FillPcm(clip.Samples, new Span<short>(pcm, clip.SampleCount));
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount, // frames; mono, so the same
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            // raylib converts and copies the samples into its own buffer here.
            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            return Raylib_cs.Raylib.IsSoundValid(sound) ? new ClipUpload(clip, sound) : null;
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    /// <summary>A voice of its own over the shared samples.</summary>
    public Sound TakeAlias() => spareAliases.Count > 0 ? spareAliases.Pop() : Raylib_cs.Raylib.LoadSoundAlias(Sound);

    public void ReturnAlias(Sound alias)
    {
        Raylib_cs.Raylib.StopSound(alias);
        spareAliases.Push(alias);
    }

    /// <summary>A music stream over the clip's WAV image (the image stays alive until this upload is disposed).</summary>
    public Music OpenStream()
    {
        if (wavFile is null) BuildWavFile();
        fixed (byte* type = ".wav\0"u8)
            return Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, wavFile, wavLength);
    }

    public void Dispose()
    {
        while (spareAliases.Count > 0) Raylib_cs.Raylib.UnloadSoundAlias(spareAliases.Pop());
        Raylib_cs.Raylib.UnloadSound(Sound);
        if (wavFile is not null) NativeMemory.Free(wavFile);
        wavFile = null;
    }

    void BuildWavFile()
    {
        int dataBytes = Clip.SampleCount * sizeof(short);
        wavLength = 44 + dataBytes;
        wavFile = (byte*)NativeMemory.Alloc((nuint)wavLength);
        var file = new Span<byte>(wavFile, wavLength);
        WavHeader.Write(file, Clip.SampleRate, dataBytes);
        FillPcm(Clip.Samples, MemoryMarshal.Cast<byte, short>(file[44..]));
    }

    static void FillPcm(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (!float.IsFinite(x)) x = 0f;
            pcm[i] = (short)Math.Clamp((int)MathF.Round(x * 32767f), short.MinValue, short.MaxValue);
        }
    }
}
