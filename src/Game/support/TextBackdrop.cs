using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>
/// A plate behind a text, shown only while that text is on screen and says something. The text's own object
/// is what the dialogue shows and hides, and a plate drawn after it would cover it, so the plate follows it.
/// </summary>
public sealed class TextBackdrop : Component
{
    public UiText? text;
    public Graphic? plate;

    protected override void Start() => plate ??= GameObject.GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (plate is null) return;
        plate.Enabled = text is { IsDestroyed: false, IsActiveAndEnabled: true } && text.Text.Length > 0;
    }
}
