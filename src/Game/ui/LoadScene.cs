using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The loading bar: fills over five seconds, then opens the scene after this one in the build order.</summary>
public class LoadScene : Behaviour
{
    public Image? fill;
    public bool idk;

    const float FillSeconds = 5f;
    // the start's garbage (sounds made, code compiled) is collected a few frames before the gym is built, where the
    // pause goes unseen, rather than by the collection the build's own allocations would set off in its frame
    const float CollectBefore = 0.25f;

    protected override void Start()
    {
        int next = Runtime.Scenes.ActiveScene.BuildIndex + 1;
        if (idk || fill == null)
        {
            Runtime.Scenes.LoadScene(next);
            return;
        }
        fill.FillAmount = 0;
        After(FillSeconds - CollectBefore, static () => GC.Collect());
        fill.DoFillAmount(1f, FillSeconds).OnComplete(() => Runtime.Scenes.LoadScene(next));
    }
}
