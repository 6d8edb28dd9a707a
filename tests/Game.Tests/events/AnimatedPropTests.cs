/*
 * Covers volumes that set an animated prop going when the player enters, plus a walker that
 * freezes by itself and a door that opens and slams. Each test builds a PropScene, wires the
 * component's fields, steps once so that it starts, and then enters the volume or moves time on.
 * Results are read as the names of the animator bools that are on, together with active states,
 * rotations and sounds heard. Timed checks sit just before and just after the expected moment, so
 * changing a duration in the game code means moving them too.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;

namespace Loopstay.Game.Tests.events;

public sealed class AnimatedPropTests
{
    public static TheoryData<string> Members => new() { nameof(animTest), nameof(showAnim), nameof(npcNangid) };

    /// <summary>
    /// Wires one of the three volumes to the same kind of figure. The figure starts hidden, but the
    /// animTest volume is given no object to show, so that case activates it beforehand to satisfy
    /// the shared check that it is visible after firing.
    /// </summary>
    static (Component Volume, Animator Animator, GameObject Shown) Build(PropScene s, string member)
    {
        var animator = s.Animated("figure", active: false);
        var shown = animator.GameObject;
        switch (member)
        {
            case nameof(animTest):
                shown.SetActive(true);
                return (s.Volume<animTest>().Also(v => v.animator = animator), animator, shown);
            case nameof(showAnim):
                return (s.Volume<showAnim>().Also(v => { v.animator = animator; v.showObject = shown; v.path = shown.AddComponent<movealongpath>(); }), animator, shown);
            default:
                return (s.Volume<npcNangid>().Also(v => { v.animator = animator; v.npc = shown; v.skull = s.Thing("skull", active: false); }), animator, shown);
        }
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_crate_sets_nothing_off_and_the_player_only_once(string member)
    {
        var s = new PropScene();
        var (volume, animator, shown) = Build(s, member);
        bool shownAtStart = shown.ActiveSelf;
        s.Step();
        // The pose after the first step is the baseline for both the crate's entry and the second
        // player entry.
        string rest = PropScene.Bools(animator);

        s.Enter(volume, s.Crate);
        Assert.Equal(rest, PropScene.Bools(animator));
        Assert.Equal(shownAtStart, shown.ActiveSelf);

        s.Enter(volume);
        string fired = PropScene.Bools(animator);
        Assert.NotEqual(rest, fired);
        Assert.True(shown.ActiveSelf);

        s.Leave();
        // Puts the bools and the active state back by hand. Without this, a second firing would
        // set the same values again and go unnoticed.
        foreach (var p in animator.Controller!.Parameters) animator.SetBool(p.Name, p.DefaultBool);
        shown.SetActive(shownAtStart);
        s.Enter(volume);
        Assert.Equal(rest, PropScene.Bools(animator));
        Assert.Equal(shownAtStart, shown.ActiveSelf);
    }

    [Fact]
    public void The_globe_falls_with_its_sound()
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        var globe = s.Animated("globe");
        var v = s.Volume<animTest>();
        s.Source(v.GameObject);
        v.animator = globe;
        v.audioClips = PropScene.Clip("crash");
        s.Step();
        s.Enter(v);
        Assert.Equal("fall idle", PropScene.Bools(globe));
        Assert.Equal(1, heard.Times(v.audioClips));
    }

    /// <summary>
    /// With setanKamar off the figure walks its path; with it on, it takes the idle2 pose and stays
    /// put. With no animator on the volume it is still shown, but keeps its idle pose and the path
    /// stays off.
    /// </summary>
    [Theory]
    [InlineData(false, true, "walk", true)]
    [InlineData(true, true, "idle2", false)]
    [InlineData(false, false, "idle", false)]
    public void The_shown_figure_walks_off_or_changes_pose_and_without_a_clip_says_so(bool setanKamar, bool withAnimator, string pose, bool walks)
    {
        var s = new PropScene();
        var figure = s.Animated("figure", active: false);
        var path = figure.GameObject.AddComponent<movealongpath>();
        // Starts off, so only the volume can be what enables it.
        path.Enabled = false;
        var v = s.Volume<showAnim>();
        v.showObject = figure.GameObject;
        v.animator = withAnimator ? figure : null;
        v.path = path;
        v.setanKamar = setanKamar;
        s.Step();

        s.Enter(v);
        Assert.True(figure.GameObject.ActiveSelf);
        Assert.Equal(pose, PropScene.Bools(figure));
        Assert.Equal(walks, path.Enabled);
        // The volume was given no clip, and it reports that once in the log.
        Assert.Equal(1, s.Count("nosound"));
    }

    [Fact]
    public void The_crying_figure_shows_with_its_skull()
    {
        var s = new PropScene();
        var npc = s.Animated("girl", active: false);
        // Walk is switched on first so that the final "idle cry" proves the volume turned it off.
        npc.SetBool("walk", true);
        var skull = s.Thing("skull", active: false);
        var v = s.Volume<npcNangid>();
        v.animator = npc;
        v.npc = npc.GameObject;
        v.skull = skull;
        s.Step();
        s.Enter(v);
        Assert.True(npc.GameObject.ActiveSelf && skull.ActiveSelf);
        Assert.Equal("idle cry", PropScene.Bools(npc));
    }

    [Fact]
    public void The_walker_freezes_mid_stride_and_starts_over_only_if_hidden_before_the_freeze()
    {
        var s = new PropScene();
        var figure = s.Animated("walker");
        var freeze = figure.GameObject.AddComponent<changeAnimBool>();
        s.Step();
        float t0 = s.Now;
        Assert.Equal("walk", PropScene.Bools(figure));
        Assert.Equal(1, s.Count("anim set"));

        // Hidden at 0.4 s, before the freeze is due. The second that follows goes well past that
        // moment, yet the speed stays at 1, so hiding cancels the wait.
        s.StepTo(t0 + 0.4f);
        figure.GameObject.SetActive(false);
        s.StepSeconds(1f);
        Assert.Equal(1f, figure.Speed);
        // Cleared while hidden, so finding walk on again shows that reactivation ran the start-up
        // anew.
        figure.SetBool("walk", false);
        figure.GameObject.SetActive(true);
        s.Step();
        float t1 = s.Now;
        Assert.Equal(2, s.Count("anim set"));
        Assert.Equal("walk", PropScene.Bools(figure));

        // Speed is 1 at 0.65 s and 0 at 0.75 s after t1, so the wait is counted in full from the
        // reactivation, not from t0.
        s.StepTo(t1 + 0.65f);
        Assert.Equal(1f, figure.Speed);
        s.StepTo(t1 + 0.75f);
        Assert.Equal(0f, figure.Speed);
        Assert.True(freeze.animBool);
        // Once frozen, hiding and showing must not start it over: the log count stays at 2 and the
        // speed at 0.
        figure.GameObject.SetActive(false);
        figure.GameObject.SetActive(true);
        s.StepSeconds(2f);
        Assert.Equal(2, s.Count("anim set"));
        Assert.Equal(0f, figure.Speed);
    }

    [Fact]
    public void The_door_creaks_open_twenty_eight_degrees_then_slams_shut_and_stays_shut()
    {
        var s = new PropScene();
        var heard = new HeardSounds();
        s.World.Audio.Output = heard;
        var frame = s.Thing("bathroom frame", new Vector3(3f, 0f, 3f));
        // The frame is turned 30 degrees so that the leaf's local and world rotations differ; the
        // door has to work in local space.
        frame.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        var leaf = s.Scene.CreateObject("leaf", frame.Transform).Transform;
        leaf.LocalRotation = Rotation.Euler(0f, 10f, 0f);
        var closed = leaf.LocalRotation;
        var v = s.Volume<doorOpenItSelf>();
        s.Source(v.GameObject);
        v.doorTransform = leaf;
        v.openDoorSound = PropScene.Clip("creak");
        v.slamDoorSound = PropScene.Clip("slam");
        s.Step();

        s.Enter(v);
        float t0 = s.Now;
        s.Leave();
        s.StepTo(t0 + 3f);
        // A second entry mid-swing changes nothing.
        s.Enter(v);
        // One frame before the seventh second the leaf is at its widest. The angle is compared to
        // the nearest whole degree.
        s.StepTo(t0 + 7f - 1f / 64f);
        Assert.Equal(28f, Rotation.Angle(closed, leaf.LocalRotation), 0);
        // About the vertical: the leaf only turned about Y.
        PropScene.AssertNear(Rotation.Euler(0f, 38f, 0f), leaf.LocalRotation, 0.2f);

        // The slam is over within 0.3 s, and the five seconds after it show that the door does not
        // open again.
        s.StepTo(t0 + 7.3f);
        PropScene.AssertNear(closed, leaf.LocalRotation, 0.001f);
        s.StepSeconds(5f);
        PropScene.AssertNear(closed, leaf.LocalRotation, 0.001f);
        Assert.Equal(1, heard.Times(v.openDoorSound));
        Assert.Equal(1, heard.Times(v.slamDoorSound));
        Assert.Equal(doorOpenItSelf.SlamSpeed, v.openSpeed);
    }
}
