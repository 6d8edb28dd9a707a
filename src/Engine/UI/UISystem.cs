using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>The interface service of a world (filled in by the interface work).</summary>
public sealed class UISystem
{
    readonly World world;

    internal UISystem(World world) => this.world = world;

    public UiDrawList DrawList { get; } = new();

    internal void Dispatch() { }
}
