using System.Collections;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>Keeps a pop-up's "no thanks" button hidden for a moment of real time each time the pop-up is shown.</summary>
public class NoTksPopUp : Behaviour
{
    public GameObject? notksBtn;
    public float time = 2f;
    Coroutine? delay;

    protected override void OnEnable()
    {
        // Hidden first: a button left shown by the configuration would skip the wait.
        notksBtn?.SetActive(false);
        delay = StartCoroutine(ShowLater());
    }

    protected override void OnDisable()
    {
        StopCoroutine(delay);
        delay = null;
        notksBtn?.SetActive(false);
    }

    IEnumerator ShowLater()
    {
        // Real time: the pop-up may sit over a paused game.
        yield return new WaitForSecondsRealtime(time);
        notksBtn?.SetActive(true);
        delay = null;
    }
}
