using System.Numerics;
using IronClones.Engine;

namespace IronClones.Game;

public partial class CharacterControl
{
    public const float MaxWalkRamp = 15f;
    /// <summary>
    /// Squared stick length below which the stick counts as centred, for both the walk ramp and
    /// turning.
    /// </summary>
    const float CentredSquared = 9.99999944e-11f;

    protected override void Update()
    {
        ArenaMarkers();
        var ui = UIManager.instance;
        bool controlsShown = ui?.mainControl == null || ui.mainControl.ActiveInHierarchy;
        if (!controlsShown) smoothAnim = 0;
        if (_controller == null || !_controller.Enabled || isDead || Shrunk) return;
        if (target != null)
        {
            FaceTarget(target);
            return;
        }
        if (anim != null && !anim.IsInState("Movement")) return;

        var stick = StickDirection();
        MoveStep(stick, controlsShown);
        GravityStep();
        TurnStep(stick);
    }

    /// <summary>
    /// While training the body is shrunk to nothing; the mover has no shape then and would sink through the floor
    /// under gravity, so the character stays where it is until it grows back.
    /// </summary>
    bool Shrunk
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) < 1e-3f || MathF.Abs(s.Y) < 1e-3f;
        }
    }

    /// <summary>The stick's deflection; keys and the gamepad drive it, and it reads zero while hidden.</summary>
    Vector2 StickDirection()
    {
        if (joystick == null) return Vector2.Zero;
        // Keys and gamepad feed the stick only while it is not held, so a held stick wins.
        if (!joystick.IsHeld) joystick.ExternalInput = Input.MoveAxis;
        return joystick.IsActiveAndEnabled ? joystick.Direction : Vector2.Zero;
    }

    void MoveStep(Vector2 stick, bool controlsShown)
    {
        float dt = Time.deltaTime;
        // The vertical speed is the one GravityStep left last frame, and it is scaled by speed
        // like the stick.
        _direction = new Vector3(stick.X, _velocity, stick.Y);
        _controller!.Move(_direction * speed * dt);
        // The ramp counts frames, not seconds: 15 updates from standing to full walk, and one step
        // down per update after release.
        if (stick.LengthSquared() >= CentredSquared && controlsShown)
            smoothAnim = MathX.Clamp(smoothAnim + 1, 0, MaxWalkRamp);
        else if (smoothAnim > 0)
            smoothAnim -= 1;
        anim?.SetFloat(_animIDSpeed, smoothAnim);
    }

    void GravityStep()
    {
        // On the ground the fall speed is held at -1 instead of growing, which keeps pressing the
        // mover down.
        if (_controller!.IsGrounded && _velocity < 0) _velocity = -1f;
        else _velocity += _gravity * gravityMultiplier * Time.deltaTime;
    }

    void TurnStep(Vector2 stick)
    {
        if (stick.LengthSquared() < CentredSquared) return;
        // Reads the direction MoveStep has just stored, so the turn must come after it; 57.29578
        // converts radians to degrees.
        float targetYaw = MathF.Atan2(_direction.X, _direction.Z) * 57.29578f;
        float yaw = SmoothDampAngle(Transform.EulerAngles.Y, targetYaw, ref _currentVelocity, smoothTime, Time.deltaTime);
        Transform.Rotation = MathX.Euler(0, yaw, 0);
    }

    static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Takes the short way round: from 350 to 10 the target becomes 370, a turn of 20 degrees.
        target = current + MathX.DeltaAngle(current, target);
        return MathX.SmoothDamp(current, target, ref velocity, smoothTime, dt);
    }

    /// <summary>Animation event of the walk clips: a footstep puff at anchor <paramref name="id"/>.</summary>
    public void EffFootStep(int id)
    {
        if (footStepEff == null || id < 0 || id >= effPos.Count) return;
        Instantiate(footStepEff, effPos[id]);
    }

    public void Teleport(Transform goal)
    {
        // The mover stays off while the position is written; death and target are cleared so
        // Update resumes walking.
        if (_controller != null) _controller.Enabled = false;
        anim?.Play("Movement");
        isDead = false;
        target = null;
        Transform.Position = goal.Position;
        if (_controller != null)
        {
            _controller.Enabled = true;
            _controller.StepOffset = 0.5f;
        }
    }

    /// <summary>Stands the character at a spot with a heading, as a scene start does; the follow camera jumps with it.</summary>
    internal void PlaceAt(Vector3 at, float yaw)
    {
        bool moving = _controller is { Enabled: true };
        if (moving) _controller!.Enabled = false;
        Transform.Position = at;
        Transform.Rotation = MathX.Euler(0, yaw, 0);
        if (moving) _controller!.Enabled = true;
        mainCam?.GetComponent<VirtualCamera>()?.SnapToTarget();
    }
}
