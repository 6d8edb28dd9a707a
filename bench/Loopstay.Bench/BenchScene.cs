using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Bench;

/// <summary>A synthetic floor: rooms of drifting objects, some of which also run a sequence.</summary>
internal sealed record BenchScene(int Objects, int Sequences, bool Updates = true)
{
    const int PerRoom = 50;

    public void Build(Scene scene)
    {
        Transform? room = null;
        for (int i = 0; i < Objects; i++)
        {
            if (i % PerRoom == 0)
            {
                room = scene.CreateObject($"Room {i / PerRoom}").Transform;
                room.Position = new Vector3(i / PerRoom * 10f, 0f, 0f);
            }
            var go = scene.CreateObject($"Prop {i}", room);
            go.Transform.LocalPosition = new Vector3(i % 7, 0.5f, i % 5);
            if (Updates) go.AddComponent<Drifter>();
            if (i < Sequences) go.AddComponent<Pulser>().BySeconds = i % 2 == 1;
        }
        // Sequences without updaters still need objects to live on.
        for (int i = Objects; i < Sequences; i++) scene.CreateObject($"Pulse {i}").AddComponent<Pulser>().BySeconds = i % 2 == 1;
    }
}
