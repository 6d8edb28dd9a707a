using Loopstay.Engine.Core;

namespace Loopstay.Game.events.scares;

/// <summary>Shows one object of a set, drawn at random, at start-up and whenever the scene asks again.</summary>
public sealed class randomTriggerSummon : Component
{
    public GameObject?[] objects = [];

    protected override void Start() => RandomizeVisibility();

    public void TriggerRandomizeVisibility() => RandomizeVisibility();

    void RandomizeVisibility()
    {
        if (objects.Length == 0) return;
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(false);
        objects[World.Random.Range(0, objects.Length)]?.SetActive(true);
    }
}
