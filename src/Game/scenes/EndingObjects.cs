using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.content;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>
/// What <see cref="EndingRig.Build"/> made. Pictures and texts are in the order of <see cref="Ending.All"/>
/// (normal, bad, secret); the pictures are what a scare detector watches to hide the crosshair.
/// </summary>
public sealed record EndingObjects(
    endingManager Trigger,
    GameObject Canvas,
    Image Overlay,
    IReadOnlyList<Image> Pictures,
    IReadOnlyList<TextReveal> Texts,
    GameObject TapHint,
    CreditInEnding Credits,
    RectTransform CreditsBlock,
    Button SkipButton);
