using Loopstay.Engine.Audio;

namespace Loopstay.Game.scenes;

/// <summary>The lobby's sounds, synthesised once per run: clips never change, so every load shares them.</summary>
static class LobbySounds
{
    static readonly Lazy<AudioClip> roomTone = new(() => Synth.RoomTone());
    static readonly Lazy<AudioClip> deskBell = new(() => Synth.Chime(1568f, 1.8f));
    static readonly Lazy<AudioClip> liftBell = new(() => Synth.Chime(1046f, 2.6f));
    static readonly Lazy<AudioClip> liftGroan = new(MakeLiftGroan);
    static readonly Lazy<AudioClip> heels = new(MakeHeels);

    public static AudioClip RoomTone => roomTone.Value;

    /// <summary>The desk's service bell, as the player arrives.</summary>
    public static AudioClip DeskBell => deskBell.Value;

    /// <summary>The lift's call bell, rung by the player.</summary>
    public static AudioClip LiftBell => liftBell.Value;

    /// <summary>Cables and a car far up the shaft that start, strain and stop: the lift will not come.</summary>
    public static AudioClip LiftGroan => liftGroan.Value;

    /// <summary>A few quick heel steps on the tiles.</summary>
    public static AudioClip Heels => heels.Value;

    static AudioClip MakeLiftGroan()
    {
        const float seconds = 3.2f;
        var hum = Synth.Tone(Waveform.Saw, seconds, t => 46f + 9f * MathF.Sin(t * 1.7f) + 3f * MathF.Sin(t * 7.3f));
        var rumble = Synth.LowPass(Synth.LowPass(Synth.Noise(NoiseColor.Brown, seconds, 41), 180f), 180f);
        var body = Synth.Envelope(Synth.Mix(Synth.Gain(Synth.LowPass(hum, 220f), 0.5f), rumble), new Adsr(0.6f, 0.4f, 0.7f, 1.2f));
        var clank = Synth.Decay(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.4f, 43), 300f, 1400f), 0.06f);
        var mix = Synth.MixAt(body, clank, 2.4f, 0.5f);
        return Synth.Clip("lift_groan", Synth.Normalize(Synth.Fade(mix, 0.05f, 0.4f), 0.7f));
    }

    static AudioClip MakeHeels()
    {
        var steps = Synth.Silence(1.6f);
        for (int i = 0; i < 5; i++)
        {
            var tap = Synth.Decay(Synth.Mix(
                Synth.BandPass(Synth.Noise(NoiseColor.White, 0.09f, 60 + i), 1800f, 5200f),
                Synth.Gain(Synth.Glide(Waveform.Sine, 900f, 500f, 0.09f), 0.4f)), 0.012f);
            steps = Synth.MixAt(steps, tap, 0.1f + i * 0.28f, 0.9f - i * 0.12f);
        }
        return Synth.Clip("heels", Synth.Normalize(steps, 0.6f));
    }
}
