using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The loading bar: fills over five seconds, then opens the scene after this one in the build order.</summary>
public class LoadScene : Behaviour
{
    public Image? fill;
    public bool idk;

    const float FillSeconds = 5f;

    protected override void Start()
    {
        int next = Runtime.Scenes.ActiveScene.BuildIndex + 1;
        if (idk || fill == null)
        {
            Runtime.Scenes.LoadScene(next);
            return;
        }
        fill.FillAmount = 0;
        fill.DoFillAmount(1f, FillSeconds).OnComplete(() => Runtime.Scenes.LoadScene(next));
    }
}
