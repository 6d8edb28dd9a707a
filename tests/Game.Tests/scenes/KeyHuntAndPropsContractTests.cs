/*
 * Checks that the key hunt's parts, the readables, pushes and adverts are placed in the play scene
 * and wired to each other, and that the controller kit's sample scene starts on its own. The play
 * scene tests use GameplayFixture, while the kit test registers the scenes on a bare TestHost and
 * loads one by name. Component searches flatten the whole scene through All.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Game.ads;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// Every component of the key hunt, the readables, the pushes, the adverts and the controller kit stands in a
/// scene the player reaches: the play scene (its lobby, its room or an anomaly the director draws) or the kit's sample.
/// </summary>
public sealed class KeyHuntAndPropsContractTests
{
    /// <summary>
    /// Walks from every root and takes inactive objects along, so components of anomalies that are
    /// still switched off are found.
    /// </summary>
    static List<Component> All(Scene scene)
    {
        var all = new List<GameObject>();
        foreach (var root in scene.Roots) GameplayFixture.Walk(root.Transform, all);
        return all.SelectMany(o => o.Components).ToList();
    }

    /// <summary>
    /// nameof turns a renamed class into a compile error here. The match is on the exact simple
    /// type name, so a subclass would not stand in for its base.
    /// </summary>
    public static TheoryData<string> PlayComponents => new(
        nameof(minigame1), nameof(raycastKey), nameof(LightsOffTAG), nameof(LightsOffExit), nameof(LightOff), nameof(DisableEmission),
        nameof(LightFlicker), nameof(rayCastPoster), nameof(visibilityChecker), nameof(applyForce), nameof(playerPush),
        nameof(Banner), nameof(Interstitial));

    [Theory]
    [MemberData(nameof(PlayComponents))]
    public void The_play_scene_places_it(string type)
    {
        var f = new GameplayFixture();
        Assert.Contains(All(f.Scene), c => c.GetType().Name == type);
    }

    [Fact]
    public void The_hunt_is_wired_as_its_parts_expect_and_both_keys_know_the_flashlight()
    {
        var f = new GameplayFixture();
        var leaf = f.Room.Transform.Find("LockedDoor")!.GameObject;
        var hunt = leaf.GetComponent<minigame1>()!;
        Assert.Equal("Door3", leaf.Tag);
        Assert.NotNull(hunt.lightsOffTag);
        Assert.NotNull(hunt.lightOff);
        Assert.NotNull(hunt.lightExit);
        Assert.NotNull(hunt.surface);
        Assert.Equal(minigame1.FlashLightName, hunt.flashLight!.Name);
        var keys = new List<raycastKey>();
        // The keys need not be active yet, so inactive ones are included in the search.
        hunt.keys!.GetComponentsInChildren(keys, includeInactive: true);
        // Sorting puts false before true, so this demands exactly two keys, one real and one fake,
        // in whichever order they stand. Two real keys would give false, false and fail.
        Assert.Equal(new[] { false, true }, keys.Select(k => k.fakeKey).OrderBy(b => b));
        Assert.All(keys, k => Assert.Same(hunt.flashLight, k.flashlight));
        Assert.All(keys, k => Assert.Same(hunt.setan, k.setan));
        Assert.Same(hunt.lightsOffTag!.GameObject, keys[0].LockedDoor);
        Assert.NotNull(hunt.setan!.GetComponent<visibilityChecker>());
        // Tagged lamps: the room's own, found by the tag searches.
        var lamps = new List<GameObject>();
        f.Scene.FindAllWithTag(LightFlicker.LampTag, lamps);
        // An extra tagged lamp fails as surely as a missing one, as the count must equal the list
        // of room lamp names.
        Assert.Equal(RoomLamps.Names.Length, lamps.Count);
    }

    /// <summary>
    /// Loading and the fixture's two frames must be enough to produce both log lines, and their
    /// texts are compared exactly.
    /// </summary>
    [Fact]
    public void The_play_scene_makes_its_banner_and_loads_an_interstitial_at_start()
    {
        var f = new GameplayFixture();
        Assert.Contains(f.Host.Log.Lines, l => l.Text == "Creating banner view");
        Assert.Contains(f.Host.Log.Lines, l => l.Text == "Loading the interstitial ad.");
    }

    [Fact]
    public void The_kit_sample_scene_starts_by_name_with_its_ray_and_three_targets()
    {
        var host = new TestHost();
        GameScenes.Register(host.World);
        host.Load(KitSampleScene.Name);
        host.Step(3);
        var all = All(host.Scene);
        // OfType with Single requires exactly one of each component, inactive objects included.
        Assert.Single(all.OfType<Raycast>());
        Assert.Single(all.OfType<Example>());
        Assert.Single(all.OfType<Loopstay.Game.interaction.Object>());
        Assert.Single(all.OfType<Door>());
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
