using Loopstay.Engine.Core;

namespace Loopstay.Engine.Tests.Core.Fixtures;

/// <summary>Writes every lifecycle hook it receives to the world's journal under its object's name.</summary>
public class Probe : Component
{
    protected void Note(string hook) => Journal.Write(World, Name, hook);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
