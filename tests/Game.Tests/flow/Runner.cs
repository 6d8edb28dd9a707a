using Loopstay.Engine.Core;

namespace Loopstay.Game.Tests.flow;

/// <summary>A component that only runs sequences, standing in for whoever runs a fade on itself.</summary>
sealed class Runner : Component
{
    public int Completions;

    public void Complete() => Completions++;
}
