using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>
/// Brings interface graphics in softly, from transparent to their own alpha: each time its object is shown,
/// or, with a watched graphic, each time that graphic is switched on. Checked after the frame's sequences, so
/// a picture switched on by a sequence never shows at full strength for a frame first.
/// </summary>
public sealed class UiFadeIn : Component
{
    public Graphic[] targets = [];
    public Graphic? watch;
    public float duration = 1f;

    float[]? fullAlpha;
    float elapsed = -1f;
    bool wasShown;

    protected override void OnEnable()
    {
        wasShown = false;
        if (watch is null) Begin();
    }

    protected override void LateUpdate()
    {
        if (watch is not null)
        {
            bool shown = watch.Enabled;
            if (shown && !wasShown) Begin();
            wasShown = shown;
        }
        if (elapsed < 0f) return;
        elapsed += Time.DeltaTime;
        float k = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
        Apply(k);
        if (k >= 1f) elapsed = -1f;
    }

    void Begin()
    {
        // The builder's alphas are the ones to come back to.
        if (fullAlpha is null)
        {
            fullAlpha = new float[targets.Length];
            for (int i = 0; i < targets.Length; i++) fullAlpha[i] = targets[i].Color.A;
        }
        elapsed = 0f;
        Apply(0f);
    }

    void Apply(float k)
    {
        if (fullAlpha is null) return;
        // Eased, so the last of the fade is as gentle as the first.
        float eased = k * k * (3f - 2f * k);
        for (int i = 0; i < targets.Length && i < fullAlpha.Length; i++)
        {
            var g = targets[i];
            if (g.IsDestroyed) continue;
            g.Color = g.Color.WithAlpha(fullAlpha[i] * eased);
        }
    }
}
