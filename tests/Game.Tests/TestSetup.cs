using System.Runtime.CompilerServices;
using Loopstay.Engine.Testing;
using Loopstay.Game.support;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Loopstay.Game.Tests;

/// <summary>The game's statics are process-wide, so game tests run one at a time, each from a clean slate.</summary>
static class TestSetup
{
    [ModuleInitializer]
    internal static void Init() => TestHost.ResetStatics = GameStatics.Reset;
}
