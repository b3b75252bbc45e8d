using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public static partial class UiKit
{
    /// <summary>
    /// An inactive coin-burst template under <paramref name="templates"/>: <paramref name="coins"/> coins scattered
    /// about its centre that fly to <paramref name="target"/> when a copy is spawned (<see cref="FlyingMoney.Spawn"/>).
    /// </summary>
    public static GameObject CoinBurst(string name, Transform templates, Transform target, int coins = 12, float spread = 110)
    {
        var root = Node(name, templates, Center, new Vector2(spread * 2));
        for (int i = 0; i < coins; i++)
        {
            // A sunflower scatter: even, but not a ring.
            float a = i * 2.39996f, r = spread * MathF.Sqrt((i + 0.5f) / coins);
            Icon("Coin" + i, root, UiSprites.Coin, Center, new Vector2(64), new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        root.GameObject.AddComponent<FlyingMoney>().target = target;
        return root.GameObject;
    }

    /// <summary>A slowly turning glow behind a reward.</summary>
    public static Image SpinningGlow(string name, Transform parent, float diameter, Vector2 offset = default, float speed = -200f)
    {
        var glow = Icon(name, parent, new Sprite("reward-rays", new Vector2(360), SpriteShape.Star, UiPalette.Money), Center,
            new Vector2(diameter), offset);
        glow.Color = UiPalette.Money.WithAlpha(0.45f);
        glow.GameObject.AddComponent<RotateEff>().speed = speed;
        return glow;
    }
}
