using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>The tag searches of the light anomalies: they see only objects active at the moment of the search.</summary>
static class TaggedLamps
{
    /// <summary>
    /// The renderers of every active object with the tag, by position; null where an object has none. The
    /// previous array is filled again when the count is unchanged, so a blinking lamp allocates nothing.
    /// </summary>
    public static MeshRenderer?[] CollectRenderers(Scene scene, string tag, List<GameObject> buffer, MeshRenderer?[]? previous = null)
    {
        buffer.Clear();
        scene.FindAllWithTag(tag, buffer);
        var renderers = previous is not null && previous.Length == buffer.Count ? previous : new MeshRenderer?[buffer.Count];
        for (int i = 0; i < buffer.Count; i++) renderers[i] = buffer[i].GetComponent<MeshRenderer>();
        return renderers;
    }

    /// <summary>The light of every active object with the tag, by position; null where an object has none.</summary>
    public static Light?[] CollectLights(Scene scene, string tag, List<GameObject> buffer)
    {
        buffer.Clear();
        scene.FindAllWithTag(tag, buffer);
        var lights = new Light?[buffer.Count];
        for (int i = 0; i < buffer.Count; i++) lights[i] = buffer[i].GetComponent<Light>();
        return lights;
    }

    /// <summary>Switches the light of every active object with the tag, skipping those without one.</summary>
    public static void SetTagged(Scene scene, string tag, List<GameObject> buffer, bool on)
    {
        buffer.Clear();
        scene.FindAllWithTag(tag, buffer);
        for (int i = 0; i < buffer.Count; i++)
        {
            var light = buffer[i].GetComponent<Light>();
            if (light is not null) light.Enabled = on;
        }
    }

    public static void SetLights(Light?[] lights, bool on)
    {
        for (int i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            if (light is not null && !light.IsDestroyed) light.Enabled = on;
        }
    }
}
