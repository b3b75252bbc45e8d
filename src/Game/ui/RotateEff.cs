using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The spinning glow behind rewards: turns about its own depth axis in game time.</summary>
public class RotateEff : Behaviour
{
    public float speed = -200f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        e.Z = (e.Z + speed * Time.deltaTime) % 360f;
        Transform.LocalEulerAngles = e;
    }
}
