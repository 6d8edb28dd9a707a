using Loopstay.Engine.Core;

namespace Loopstay.Engine.Audio;

/// <summary>
/// A mixer group: sources routed to it are scaled by its exposed "volume" parameter (decibels), then by its
/// parent's, up to the master. Settings menus write the parameter from a slider.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The one exposed parameter.</summary>
    public const string VolumeParameter = "volume";

    /// <summary>At or below this the group is silent.</summary>
    public const float MinDecibels = -80f;

    public const float MaxDecibels = 20f;

    readonly Log? log;
    float volumeDb;

    internal AudioMixer(string name, AudioMixer? parent, Log? log)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A mixer group needs a name.", nameof(name));
        Name = name;
        Parent = parent;
        this.log = log;
        Gain = 1f;
    }

    public string Name { get; }

    /// <summary>The group this one feeds; null only for the master.</summary>
    public AudioMixer? Parent { get; }

    /// <summary>Linear gain of this group alone (from its "volume").</summary>
    public float Gain { get; private set; }

    /// <summary>Sets an exposed parameter; false (and one warning) for a name that is not exposed or a value that is not a number.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!IsExposed(name)) return false;
        if (float.IsNaN(value))
        {
            log?.WarningOnce($"audio.mixer.nan.{Name}", $"Mixer '{Name}' ignored a volume that is not a number.");
            return false;
        }
        volumeDb = Math.Clamp(value, MinDecibels, MaxDecibels);
        Gain = DecibelsToGain(volumeDb);
        return true;
    }

    /// <summary>Reads an exposed parameter; false for a name that is not exposed.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = 0f;
        if (!IsExposed(name)) return false;
        value = volumeDb;
        return true;
    }

    /// <summary>Puts a parameter back to its default (0 dB).</summary>
    public bool ClearFloat(string name) => SetFloat(name, 0f);

    /// <summary>Linear gain for a level in decibels; silence at or below <see cref="MinDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxDecibels) / 20f);

    /// <summary>Decibels for a linear gain, as a volume slider wants; <see cref="MinDecibels"/> for silence.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f || float.IsNaN(gain) ? MinDecibels : Math.Clamp(20f * MathF.Log10(gain), MinDecibels, MaxDecibels);

    bool IsExposed(string name)
    {
        if (name == VolumeParameter) return true;
        log?.WarningOnce($"audio.mixer.param.{Name}.{name}", $"Mixer '{Name}' has no exposed parameter '{name}' (only \"{VolumeParameter}\").");
        return false;
    }

    public override string ToString() => Name;
}
