using System.Collections;
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The ring's tap meter: each tap raises it, it drains on its own, and its level speeds the player's fighter up
/// to twice its pace. Held empty once the match is ending.
/// </summary>
public class SpamFighting : Behaviour
{
    public Image? fill;
    public Transform? pointer;
    Button? btn;
    Coroutine? reduceBarCo;
    MeterDrain? drain;

    protected override void Start()
    {
        if (fill != null) fill.FillAmount = 0;
        btn = GetComponent<Button>();
        btn?.OnClick.AddListener(() =>
        {
            if (!FightingManager.ENDING) tapBtnInteraction();
        });
    }

    public void tapBtnInteraction()
    {
        if (fill == null) return;
        fill.FillAmount += 0.15f;
        if (reduceBarCo != null) StopCoroutine(reduceBarCo);
        reduceBarCo = StartCoroutine(reduceRepeatedly());
    }

    // One drain for every tap: a routine made anew at each tap was garbage at the next.
    IEnumerator reduceRepeatedly()
    {
        drain ??= new MeterDrain(this);
        drain.Reset();
        return drain;
    }

    protected override void Update()
    {
        // On the desktop the space bar taps the meter too.
        if (ActionKeys.Pressed(KeyCode.Space) && !FightingManager.ENDING) tapBtnInteraction();
        float level = fill?.FillAmount ?? 0;
        if (pointer != null) pointer.LocalEulerAngles = new Vector3(0, 0, level * -180 + 90);
        var player = FightingManager.playerAnim;
        if (player != null) player.Speed = level + 1;
        HoldAtEnd();
    }

    // Again after every update: the frame in which a fighter starts the finishing move already shows the end's pace.
    protected override void LateUpdate() => HoldAtEnd();

    void HoldAtEnd()
    {
        if (!FightingManager.ENDING) return;
        if (fill != null) fill.FillAmount = 0;
        if (pointer != null) pointer.LocalEulerAngles = new Vector3(0, 0, 90);
        if (FightingManager.playerAnim is { } player) player.Speed = 1;
    }
}
