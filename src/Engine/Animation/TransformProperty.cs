namespace Loopstay.Engine.Animation;

/// <summary>Which local value of a part a track drives.</summary>
public enum TransformProperty { LocalPosition, LocalRotation, LocalScale }
