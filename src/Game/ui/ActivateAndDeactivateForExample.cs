using System.Collections;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Switches three objects off and on again every second, which replays their when-shown effects.</summary>
public class ActivateAndDeactivateForExample : Behaviour
{
    public List<GameObject> objects = new();

    protected override void Start() => StartCoroutine(Cycle());

    IEnumerator Cycle()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            Show(true);
            yield return wait;
            Show(false);
        }
    }

    void Show(bool shown)
    {
        for (int i = 0; i < objects.Count && i < 3; i++) objects[i]?.SetActive(shown);
    }
}
