using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>What <see cref="MainMenuBuilder.Build"/> made.</summary>
public sealed class MainMenu
{
    public required MenuManager Manager { get; init; }
    public required HoverSystem Hover { get; init; }
    public required SettingsMenu Settings { get; init; }
    public required GameObject Canvas { get; init; }
    public required GameObject SettingsPanel { get; init; }
    public required GameObject EndingsPanel { get; init; }

    /// <summary>The endings panel's three pictures, in ending order, for the ending records to fill.</summary>
    public required Image[] EndingImages { get; init; }

    /// <summary>The picture an ending not yet reached shows.</summary>
    public required Engine.Rendering.Sprite NotReached { get; init; }
}
