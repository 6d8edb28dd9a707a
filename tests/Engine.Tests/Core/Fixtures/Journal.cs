using System.Runtime.CompilerServices;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Tests.Core.Fixtures;

/// <summary>One entry of what the engine called: who, which hook, in which frame.</summary>
public readonly record struct Note(string Who, string Hook, int Frame)
{
    public override string ToString() => $"{Who}.{Hook}";
}

/// <summary>
/// What happened in one world, in order. Keyed by world so parallel tests never see each other's notes, and
/// reachable from Awake, which runs before a test could hand a component anything.
/// </summary>
public static class Journal
{
    static readonly ConditionalWeakTable<World, List<Note>> notes = new();

    public static List<Note> Of(World world) => notes.GetValue(world, static _ => new List<Note>());

    public static void Write(World world, string who, string hook) => Of(world).Add(new Note(who, hook, world.Time.FrameCount));

    /// <summary>"Who.Hook" for every note, optionally only the given hooks.</summary>
    public static List<string> Texts(World world, params string[] hooks)
    {
        var result = new List<string>();
        foreach (var n in Of(world))
            if (hooks.Length == 0 || Array.IndexOf(hooks, n.Hook) >= 0) result.Add(n.ToString());
        return result;
    }

    /// <summary>Frames in which who ran hook.</summary>
    public static List<int> Frames(World world, string who, string hook)
    {
        var result = new List<int>();
        foreach (var n in Of(world))
            if (n.Who == who && n.Hook == hook) result.Add(n.Frame);
        return result;
    }

    public static void Clear(World world) => Of(world).Clear();
}
