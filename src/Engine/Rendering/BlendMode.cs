/*
 * Names three ways of blending a drawn surface.
 */
namespace IronClones.Engine;

/// <summary>
/// Opaque must stay first: zero is what an unset value holds.
/// </summary>
public enum BlendMode { Opaque, Transparent, Additive }
