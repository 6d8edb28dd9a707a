using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>A radio or lift panel pressed through the player's ray. The panels' behaviour comes later.</summary>
public sealed class objectOnOff : Component
{
    public enum ObjectType { Lift, Radio }

    public ObjectType objectType;
    public bool liftRusak;
    public bool radioOn;

    public void LiftBroken() { }

    public void LiftOpen() { }
}
