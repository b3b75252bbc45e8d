/*
 * Drives a training clone frame by frame, with isGoTraining choosing between going to its station
 * and returning to the player. On the way out Update steers it to target and turns it once; Faced
 * then sets startTraining, which the next Update passes to the animator and the tool props.
 * HandleGoBack, called through the zone's GoBack event, flips the flag, and GoingBackStep walks
 * the clone home and destroys it. The shared countDopp tells which clone is the last one back.
 */
using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class Doppelganger
{
    const float Reach = 0.5f;
    static readonly int SpeedId = Animator.StringToHash("Speed");
    // The exercise parameter's id, worked out again whenever the clone is given another exercise name.
    string? hashedName;
    int animId;
    static readonly Vector3 FacingMachine = new(0, 180, 0);

    protected override void Update()
    {
        CheckTools();
        tools?.ToggleParentTools(startTraining);
        if (anim != null)
        {
            // Compares references, not text, so an unchanged name costs no hashing; an equal name
            // in another string object only repeats the hash.
            if (!ReferenceEquals(hashedName, animName)) animId = Animator.StringToHash(hashedName = animName);
            anim.SetBool(animId, startTraining);
            anim.SetFloat(SpeedId, agent != null ? agent.Velocity.Length() : 0f);
        }
        if (isGoTraining) TrainingStep();
        else GoingBackStep();
    }

    public void CheckTools()
    {
        if (tools == null || trainLesson?.CurrentRow is not { } row) return;
        // The models are indexed from 0, so a row weight of 3 selects child 2.
        tools.SwitchLessonTools(animName, row.weight - 1);
    }

    void TrainingStep()
    {
        if (target == null) return;
        if (Vector3.Distance(Transform.Position, target.Position) > Reach)
        {
            agent?.SetDestination(target.Position);
            // A clone pushed beyond Reach stops exercising and has to walk back and turn again
            // before it resumes.
            startTraining = false;
            return;
        }
        // One turn towards the machine; the exercise starts when it completes.
        if (startTraining || turning) return;
        turning = true;
        agent?.ResetPath();
        Transform.DoLocalRotate(FacingMachine, 0.5f).OnComplete(faced?.Target == this ? faced : faced = Faced);
    }

    // Made once per clone (a copy gets its template's, bound to the template, so it is remade then): a clone
    // pushed off its spot turns again, and a new callback each time was an allocation.
    Action? faced;

    void Faced()
    {
        turning = false;
        // The flag is checked again because the clone may have been called back during the turn.
        if (isGoTraining) startTraining = true;
    }

    void GoingBackStep()
    {
        startTraining = false;
        var gm = GameManager.instance;
        var player = gm?.Player;
        if (gm == null || player == null) return;
        if (Vector3.Distance(Transform.Position, player.Position) > Reach)
        {
            agent?.SetDestination(player.Position);
            return;
        }
        // With three clones out the count goes 3, 2, 1, 0; only the arrival that reaches 0
        // restores the camera and ends the player's training state.
        gm.countDopp--;
        player.LocalScale = new Vector3(0.25f);
        if (gm.countDopp <= 0)
        {
            var control = player.GetComponent<CharacterControl>();
            control?.mainCam?.SetActive(true);
            control?.PlayRage();
            trainingZone?.cam?.SetActive(false);
            trainingZone?.panelTool?.SetActive(false);
            if (control != null) control.isTraining = false;
        }
        Destroy(GameObject);
    }

    public void HandleGoBack(int count)
    {
        var ui = UIManager.instance;
        center = trainingZone?.center;
        ui?.trainingPopUp?.GameObject.SetActive(false);
        Transform.DoKill();
        // Faced normally clears this, but the turn that would have called it has just been killed.
        turning = false;
        isGoTraining = false;
        if (anim != null)
        {
            anim.Enabled = false;
            anim.Enabled = true;
        }
        var gm = GameManager.instance;
        var control = gm?.Player?.GetComponent<CharacterControl>();
        if (control != null)
        {
            control.SetStepOffset(0);
            if (center != null) control.Teleport(center);
            control.Transform.LocalEulerAngles = FacingMachine;
        }
        target = gm?.Player;
        anim?.SetTrigger("Back");
        anim?.Play("Movement");
    }
}
