using System.Numerics;

namespace Loopstay.Engine.Physics;

/// <summary>One contact of a character controller's move, kept until the move has finished.</summary>
internal readonly record struct MotorHit(Collider Collider, Vector3 Point, Vector3 Normal, float MoveLength);
