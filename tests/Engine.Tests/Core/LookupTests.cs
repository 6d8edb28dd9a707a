/*
 * Checks how objects and components are found, by name, tag, type and position in the tree, and
 * what adding a component does at run time. The lookups differ in what they skip, so the tests
 * build small trees with inactive objects and disabled components and compare the hits with
 * hierarchy order, which is parents before children and siblings in their current order. Marker
 * components carry a label to tell otherwise equal hits apart, and Probe supplies the journal
 * where hook order matters.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class LookupTests
{
    // Hall [h, Desk [d]], Attic [a], Cellar [c]; a is created before h and d, so creation order is not hierarchy order.
    public static TheoryData<string, string> Arrangements => new()
    {
        { "", "h d a c" },
        { "deactivate h", "d a c" },
        { "deactivate Desk", "h a c" },
        { "deactivate Hall", "a c" },
        { "deactivate h, activate h", "h d a c" },
        { "move a under Hall", "h d a c" },
        { "move h under Cellar", "d a c h" },
        { "move h to the root", "d a c h" },
        { "move Cellar under Hall", "h d c a" },
        { "move h under Cellar, deactivate Cellar", "d a" },
        { "move d to the root, move Hall under Cellar", "a c h d" },
        { "move a under h", "h a d c" },
        { "move h under a", "d a h c" },
        { "move h under a, deactivate a", "d c" },
    };

    /// <summary>
    /// Runs a script of moves and activations on the tree, then reads the lamps back. In "move h
    /// under Cellar", h leaves Hall and is appended after c, so the walk through Hall, Attic and
    /// Cellar gives "d a c h". Deactivating Cellar as well hides both c and h and leaves "d a".
    /// </summary>
    [Theory, MemberData(nameof(Arrangements))]
    public void Find_and_find_with_tag_see_active_objects_only_in_hierarchy_order(string script, string expected)
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        var hall = scene.CreateObject("Hall");
        var attic = scene.CreateObject("Attic");
        var cellar = scene.CreateObject("Cellar");
        // The lamps share one name and one tag, so the test needs its own labels to know which
        // object a lookup returned.
        var labels = new Dictionary<GameObject, string>();
        GameObject Lamp(string label, GameObject parent)
        {
            var lamp = scene.CreateObject("Lamp", parent.Transform);
            lamp.Tag = "Light";
            labels[lamp] = label;
            return lamp;
        }
        var a = Lamp("a", attic);
        var h = Lamp("h", hall);
        var desk = scene.CreateObject("Desk", hall.Transform);
        var d = Lamp("d", desk);
        var c = Lamp("c", cellar);
        var named = new Dictionary<string, GameObject> { ["Hall"] = hall, ["Attic"] = attic, ["Cellar"] = cellar, ["Desk"] = desk, ["a"] = a, ["h"] = h, ["d"] = d, ["c"] = c };

        // Dropping empty entries lets a script without actions run zero times; a blank action
        // would have no second word to read below.
        foreach (var action in script.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = action.Split(' ');
            var target = named[words[1]];
            switch (words[0])
            {
                case "deactivate": target.SetActive(false); break;
                case "activate": target.SetActive(true); break;
                // "root" is not a key in the table of named objects, so this case has to catch it
                // before the general move looks up a parent.
                case "move" when words[^1] == "root": target.Transform.SetParent(null); break;
                case "move": target.Transform.SetParent(named[words[^1]].Transform); break;
                default: throw new ArgumentException(action);
            }
        }

        var all = new List<GameObject>();
        scene.FindAllWithTag("Light", all);
        Assert.Equal(expected, string.Join(" ", all.ConvertAll(o => labels[o])));
        // Single lookups must agree with the head of the full list: both return the first active
        // match in hierarchy order, not the first one created.
        var first = expected.Split(' ')[0];
        Assert.Equal(first, labels[scene.Find("Lamp")!]);
        Assert.Equal(first, labels[scene.FindWithTag("Light")!]);
    }

    [Fact]
    public void Renaming_and_retagging_move_an_object_between_lookups()
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        var door = scene.CreateObject("Door");

        door.Name = "Exit";
        door.Tag = "Finish";

        // The test creates just this object, so a hit under the old name or the old tag would mean
        // that a lookup kept a stale entry.
        Assert.Null(scene.Find("Door"));
        Assert.Same(door, scene.Find("Exit"));
        Assert.Null(scene.FindWithTag(GameObject.Untagged));
        Assert.Same(door, scene.FindWithTag("Finish"));
        Assert.True(door.CompareTag("Finish"));
        door.Tag = "";
        Assert.Equal(GameObject.Untagged, door.Tag);
        Assert.Null(scene.Find("Nothing"));
        Assert.Null(scene.FindWithTag("Nothing"));
    }

    [Fact]
    public void Component_lookups_search_self_first_then_children_or_parents()
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        var root = scene.CreateObject("Root");
        var hidden = scene.CreateObject("Hidden", root.Transform);
        var hiddenLeaf = Mark(scene.CreateObject("HiddenLeaf", hidden.Transform), "hidden leaf");
        // Hides the leaf below as well, although the leaf's own flag stays set.
        hidden.SetActive(false);
        var shown = scene.CreateObject("Shown", root.Transform);
        var shownLeaf = Mark(scene.CreateObject("ShownLeaf", shown.Transform), "shown leaf");
        // Lookups go by whether the object is active, not by whether the component is enabled, so
        // this disabled marker is still found.
        shownLeaf.Enabled = false;

        Assert.Same(shownLeaf, root.GetComponentInChildren<Marker>());
        Assert.Same(hiddenLeaf, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The search starts at an object that is itself inactive, and its tree yields nothing
        // unless inactive objects are included.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.Same(hiddenLeaf, hidden.GetComponentInChildren<Marker>(includeInactive: true));

        // Added after both leaves, yet returned first from here on, because an object's own
        // components are searched before its children.
        var own = Mark(root, "root");
        Assert.Same(own, root.GetComponentInChildren<Marker>());
        Assert.Same(own, root.GetComponentInChildren<Marker>(includeInactive: true));

        var found = new List<Marker>();
        root.GetComponentsInChildren(found);
        Assert.Equal(["root", "shown leaf"], found.ConvertAll(m => m.Label));
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal(["root", "hidden leaf", "shown leaf"], found.ConvertAll(m => m.Label));

        Assert.Same(shownLeaf, shownLeaf.GameObject.GetComponentInParent<Marker>());
        // Shown has no marker of its own, so the search climbs to Root; the line above shows that
        // it starts at the object itself.
        Assert.Same(own, shown.GetComponentInParent<Marker>());
        Assert.Null(scene.CreateObject("Loose").GetComponentInParent<Marker>());

        Assert.Same(own, root.GetComponent<Marker>());
        Assert.True(root.TryGetComponent<Marker>(out var got));
        Assert.Same(own, got);
        Assert.False(shown.TryGetComponent<Marker>(out _));
    }

    [Fact]
    public void Find_object_of_type_returns_the_first_in_hierarchy_order_including_disabled_and_inactive_ones()
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        // Shelf precedes Later among the roots, so the marker in Box comes first in the hierarchy
        // even though it is created second.
        var shelf = scene.CreateObject("Shelf");
        var later = scene.CreateObject("Later");
        Mark(later, "later");
        var hidden = Mark(scene.CreateObject("Box", shelf.Transform), "hidden");
        hidden.Enabled = false;
        shelf.SetActive(false);

        Assert.Same(hidden, scene.FindObjectOfType<Marker>());
        Assert.Null(scene.FindObjectOfType<Probe>());
        var all = new List<Marker>();
        // The list version is stricter than the single lookup above: it leaves out the hidden
        // marker, which is disabled and lies under an inactive object.
        scene.FindObjectsOfType(all);
        Assert.Equal(["later"], all.ConvertAll(m => m.Label));
    }

    [Fact]
    public void Adding_a_component_at_run_time_wakes_and_enables_it_at_once_and_starts_it_next_frame()
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        var lamp = scene.CreateObject("Lamp");
        var crate = scene.CreateObject("Crate");
        crate.SetActive(false);
        // Moves past the load, so the additions below happen between frames 3 and 4.
        host.Step(3);

        lamp.AddComponent<Probe>();
        Assert.Equal(["Lamp.Awake", "Lamp.OnEnable"], host.Journal());
        // The overload taking a type follows the same rules: on an inactive object it wakes the
        // component but neither enables nor starts it.
        crate.AddComponent(typeof(Probe));
        Assert.Equal(["Lamp.Awake", "Lamp.OnEnable", "Crate.Awake"], host.Journal());

        host.Step();
        Assert.Equal([4], Journal.Frames(host.World, "Lamp", "Start"));
        Assert.Equal([4], Journal.Frames(host.World, "Lamp", "Update"));
        Assert.Empty(Journal.Frames(host.World, "Crate", "Start"));
    }

    [Fact]
    public void Adding_a_component_wrongly_throws_with_a_sentence_naming_the_mistake()
    {
        var host = Hosts.Empty();
        var box = host.Scene.CreateObject("Box");

        var notComponent = Assert.Throws<ArgumentException>(() => box.AddComponent(typeof(string)));
        Assert.Contains("'String' is not a concrete component type", notComponent.Message);

        // Destroying takes effect during the next step, so the step is needed before the object
        // refuses a new component.
        host.World.Destroy(box);
        host.Step();
        var destroyed = Assert.Throws<InvalidOperationException>(() => box.AddComponent<Probe>());
        Assert.Equal("Cannot add Probe to destroyed object 'Box'.", destroyed.Message);
    }

    /// <summary>
    /// Adds a labelled marker and returns it, so that tests can compare identity as well as labels.
    /// It works on inactive objects too.
    /// </summary>
    static Marker Mark(GameObject go, string label)
    {
        var m = go.AddComponent<Marker>();
        m.Label = label;
        return m;
    }

    sealed class Marker : Component
    {
        public string Label = "";
    }
}
