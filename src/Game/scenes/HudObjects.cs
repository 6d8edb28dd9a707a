using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;

namespace Loopstay.Game.scenes;

/// <summary>The play scene's small interface texts and the hint button.</summary>
public sealed record HudObjects(GameObject Canvas, UiText DebugLabel, UiText Counter, GameObject HintButton, RewardedAdButton Hint);
