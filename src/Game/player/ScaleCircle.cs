/*
 * Swells its object to a scale of 12.5 and back, two seconds each way, endlessly.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>A ground ring that pulses.</summary>
public class ScaleCircle : Behaviour
{
    protected override void Start() =>
        Transform.DoScale(new Vector3(12.5f), 2f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
}
