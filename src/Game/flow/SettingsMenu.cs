using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>The options panel. Stand-in: nothing reads it yet.</summary>
public sealed class SettingsMenu : Component
{
}
