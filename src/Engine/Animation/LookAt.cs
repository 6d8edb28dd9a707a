using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Animation;

/// <summary>
/// Turns a head part (and optionally a body part, about the vertical) toward a target, on top of the pose the
/// clips wrote: the share of the full turn is the weight, the turn is limited by the clamp weight.
/// </summary>
internal sealed class LookAt
{
    Transform? head, body;
    float bodyWeight, headWeight = 1f, clampWeight = 0.5f;

    public string HeadPart { get; set; } = "Head";
    public string? BodyPart { get; set; }
    public Vector3 Position { get; set; }
    public float Weight { get; private set; }

    /// <summary>Whether the turned parts are bound (reset to their pose every step).</summary>
    public bool Bound { get; private set; }

    public void SetWeights(float weight, float body, float headShare, float clamp)
    {
        Weight = Mathf.Clamp01(weight);
        bodyWeight = Mathf.Clamp01(body);
        headWeight = Mathf.Clamp01(headShare);
        clampWeight = Mathf.Clamp01(clamp);
    }

    public void Bind(Transform root, bool bound)
    {
        head = string.IsNullOrEmpty(HeadPart) ? null : AnimatorBinding.FindPart(root, HeadPart);
        body = string.IsNullOrEmpty(BodyPart) ? null : AnimatorBinding.FindPart(root, BodyPart!);
        Bound = bound;
    }

    public void Apply()
    {
        if (!Bound || Weight <= 0f) return;
        float maxAngle = 180f * (1f - clampWeight);
        if (body is not null && !body.GameObject.IsDestroyed && bodyWeight > 0f)
            Turn(body, Weight * bodyWeight, maxAngle, flat: true);
        if (head is not null && !head.GameObject.IsDestroyed && headWeight > 0f)
            Turn(head, Weight * headWeight, maxAngle, flat: false);
    }

    void Turn(Transform part, float share, float maxAngle, bool flat)
    {
        var current = part.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, current);
        var toTarget = Position - part.Position;
        if (flat)
        {
            forward.Y = 0f;
            toTarget.Y = 0f;
        }
        if (forward.LengthSquared() < 1e-8f || toTarget.LengthSquared() < 1e-8f) return;
        var turn = Rotation.FromToRotation(forward, toTarget);
        float angle = Rotation.Angle(Quaternion.Identity, turn);
        if (angle > maxAngle && angle > 1e-4f) turn = Rotation.Slerp(Quaternion.Identity, turn, maxAngle / angle);
        part.Rotation = Quaternion.Normalize(Rotation.Slerp(Quaternion.Identity, turn, share) * current);
    }
}
