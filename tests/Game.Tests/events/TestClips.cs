using Loopstay.Engine.Audio;

namespace Loopstay.Game.Tests.events;

static class TestClips
{
    /// <summary>A silent clip of the given length in seconds, named so a failing assertion says which one.</summary>
    public static AudioClip Make(string name, float seconds) =>
        new(name, new float[Math.Max(1, (int)(seconds * AudioClip.DefaultSampleRate))]);
}
