using System.Numerics;

namespace IronClones.Engine;

/// <summary>A bone's local rotation (Euler degrees) at a time; <see cref="Ease"/> shapes the way into this key from the previous one.</summary>
public readonly record struct BoneKey(float Time, Vector3 Euler, Ease Ease);

/// <summary>The hips' offset from rest at a time; <see cref="Ease"/> shapes the way into this key.</summary>
public readonly record struct RootKey(float Time, Vector3 Offset, Ease Ease);
