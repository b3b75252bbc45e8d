/*
 * Names what a tween animates; TweenApply chooses its read and write by it.
 */
namespace IronClones.Engine;

internal enum TweenProperty
{
    Scale, Position, LocalPosition, Rotation, LocalRotation, FillAmount, GraphicColor, GraphicAlpha, GroupAlpha,
    AnchoredPosition, Pivot, SizeDelta, MaterialColor, Path, LocalPath, Float,
}
