using Loopstay.Engine.Core;

namespace Loopstay.Game.support;

/// <summary>
/// On an anomaly's root: the figures that remove themselves at the end of their way (a walker at its last
/// waypoint, a flyer on reaching the player) are gone for good once destroyed, yet the director draws the
/// same anomaly again later in the load. Each is kept here as a prefab of its builder; whenever the anomaly
/// switches off or on, one that is gone is built afresh and whatever pointed at the old one is pointed at the
/// new (every time, since a put-back of their fields may point them at the old one). Only destroyed figures are made again; putting the others back is the re-arm's job.
/// </summary>
public sealed class RemakeWhenGone : Component
{
    sealed class Kept(Prefab prefab, GameObject current, Action<GameObject> wire)
    {
        public Prefab Prefab { get; } = prefab;
        public GameObject Current { get; set; } = current;
        public Action<GameObject> Wire { get; } = wire;
    }

    readonly List<Kept> kept = new();

    /// <summary>Figures built afresh so far, for the tests.</summary>
    public int Remade { get; private set; }

    /// <summary>
    /// Builds a figure now and keeps its builder. The prefab must build the figure in place, as the builder
    /// set it (parent, pose, hidden or shown); wire points the figure's users at it, now and at every remake.
    /// </summary>
    public GameObject Add(Prefab prefab, Action<GameObject> wire)
    {
        var figure = Scene.Instantiate(prefab);
        wire(figure);
        kept.Add(new Kept(prefab, figure, wire));
        return figure;
    }

    /// <summary>The figure kept under this prefab name as it stands now (the remade one after a remake).</summary>
    public GameObject? Current(string prefabName) => kept.Find(k => k.Prefab.Name == prefabName)?.Current;

    protected override void OnEnable() => RemakeGone();

    protected override void OnDisable() => RemakeGone();

    void RemakeGone()
    {
        foreach (var k in kept)
        {
            if (k.Current.IsDestroyed)
            {
                k.Current = Scene.Instantiate(k.Prefab);
                Remade++;
            }
            // Wired again every time: a put-back of the users' fields may have pointed them at the old one.
            k.Wire(k.Current);
        }
    }
}
