using Loopstay.Engine.Core;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;

namespace Loopstay.Tour;

/// <summary>Thrown out of a frame when the walk cannot go on: the player was caught, or the scene was loaded again.</summary>
sealed class RunEnded(string why) : Exception(why);

/// <summary>
/// Watches the run frame by frame for what ends or holds a walk: a deadly catch, a reload of the scene, the
/// player's controls taken away. A walk that went on regardless would wander the next load or push at a
/// frozen player for thousands of frames.
/// </summary>
sealed class RunWatch(World world)
{
    readonly List<aiChase> chasers = new();
    readonly List<movealongpath> walkers = new();
    readonly List<triggerJumpscareX> volumes = new();
    readonly List<jumpscareNPC> touches = new();
    readonly List<jumpscareImage> darks = new();
    Scene? scene;
    bool held;

    /// <summary>What caught the player, once it has, and the scare it shows (now or at the end of a darkness).</summary>
    public (string What, GameObject? Scare)? Caught { get; private set; }

    /// <summary>Call once the scene to watch is loaded.</summary>
    public void Begin()
    {
        scene = world.Scene;
        Caught = null;
        held = false;
    }

    /// <summary>After each frame: notes a catch (once) and a hold, and ends the walk on a reload.</summary>
    public void AfterFrame(Action<string> report)
    {
        if (scene is null) return;
        if (!ReferenceEquals(world.Scene, scene)) throw new RunEnded(Caught is null ? "the scene was loaded again" : $"the scene was loaded again after the catch by {Caught.Value.What}");
        Caught ??= FindCatch();
        var movement = scene.FindWithTag("Player")?.GetComponent<Movement>();
        bool nowHeld = movement is not null && !movement.Enabled;
        if (nowHeld != held) report(nowHeld ? "the player is held (controls off)" : "the player is let go");
        held = nowHeld;
    }

    (string, GameObject?)? FindCatch()
    {
        var s = scene!;
        chasers.Clear();
        s.FindObjectsOfType(chasers);
        foreach (var c in chasers)
            if (c.terjumpscare && !c.notDeadly) return ($"the chaser '{c.Name}'", c.jumpscareObj);
        walkers.Clear();
        s.FindObjectsOfType(walkers);
        foreach (var w in walkers)
            if (w.terjumpscare && !w.notDeadly && !w.isRAT) return ($"the walker '{w.Name}'", w.jumpscareObj);
        volumes.Clear();
        s.FindObjectsOfType(volumes);
        foreach (var v in volumes)
            if (v.terjumpscare) return ($"the deadly volume '{v.Name}'", v.jumpscareObj);
        touches.Clear();
        s.FindObjectsOfType(touches);
        foreach (var t in touches)
            if (t.terjumpscare && !t.notDeadly) return ($"the touch of '{t.Name}'", t.jumpscareObj);
        darks.Clear();
        s.FindObjectsOfType(darks);
        foreach (var d in darks)
            if (d.hasPlayed && !d.temporary) return ($"the darkness '{d.Name}'", d.jumpscareObj);
        return null;
    }
}
