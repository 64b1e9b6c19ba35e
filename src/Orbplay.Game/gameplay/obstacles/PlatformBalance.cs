/*
 * Runs a tilting platform in one of two modes chosen by autoMovement: Swing turns a kinematic body
 * between the angle limits, while Settle lets a hinged dynamic body tip and then levels it by
 * motor. Init must be called to start it, and again after a world reset, because the reset removes
 * the hinge and sets init, which stops FixedUpdate. Collision callbacks keep the contact count
 * that Settle reads to decide when the platform has been left alone.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>
/// A tilting platform. It either swings by itself between two angles, or hangs on a limited hinge, tips under the
/// ball and is driven back level by a motor once the ball has been gone for ten physics steps.
/// </summary>
public class PlatformBalance : MonoBehaviour, IPlatformBalance
{
    const int SettleSteps = 10;
    const int WaitCap = 50000;
    const float LevelEnough = 0.5f;
    const float MaxMotorForce = 20f;

    public float angleLimit = 15f;
    public bool autoMovement;
    public float autoMovementSpeed = 10f;
    public float autoMovementStartDelay;

    public int contacts;
    /// <summary>
    /// Set by a touch and cleared when the last contact ends, so the wait restarts once per visit
    /// and not on each empty step.
    /// </summary>
    public bool activated;
    public float currentAngle;
    public Quaternion inititalRotation = Quaternion.Identity;
    public Vector3 rotateDirection;
    public Vector3 initialPosition;
    public Rigidbody? rigidbody;
    public HingeJoint? hingeJoint;
    public bool isActive;
    /// <summary>
    /// Starts at SettleSteps, so a platform that nobody has touched may be levelled from its first
    /// step.
    /// </summary>
    public int wait = 10;
    /// <summary>
    /// True while the setup is still to be done; Initialise runs only then, so repeated Init calls
    /// do not add more hinges.
    /// </summary>
    public bool init = true;
    public float direction = 1f;
    public float startTime;
    public bool autoRunning;
    /// <summary>
    /// Physics time counted by this platform; -9999 marks that no step has been counted, and the
    /// first one sets it to 0.
    /// </summary>
    public float myTime = -9999f;

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody>();
        EventManager.WorldResetEvent += OnWorldReset;
        EventManager.GameFreezeEvent += OnFreeze;
        EventManager.GameUnfreezeEvent += OnUnfreeze;
    }

    protected override void OnDestroy()
    {
        EventManager.WorldResetEvent -= OnWorldReset;
        EventManager.GameFreezeEvent -= OnFreeze;
        EventManager.GameUnfreezeEvent -= OnUnfreeze;
    }

    public void Init()
    {
        isActive = true;
        rotateDirection = transform.right;
        if (!init) return;
        Initialise();
        init = false;
    }

    void Initialise()
    {
        inititalRotation = transform.rotation;
        initialPosition = transform.position;
        if (rigidbody == null) return;
        if (autoMovement)
        {
            currentAngle = 0;
            startTime = myTime;
            rigidbody.isKinematic = true;
            return;
        }
        // The hinge turns about the body's local x axis, the same axis that Init stores as
        // rotateDirection for the self-swinging mode.
        rigidbody.isKinematic = false;
        hingeJoint = gameObject.AddComponent<HingeJoint>();
        hingeJoint.anchor = Vector3.Zero;
        hingeJoint.axis = Vector3.UnitX;
        hingeJoint.useLimits = true;
        hingeJoint.limits = new JointLimits { min = -angleLimit, max = angleLimit };
    }

    protected override void FixedUpdate()
    {
        float h = Time.deltaTime;
        // A step of almost no time is skipped whole, so neither the clock nor the settle count
        // advances.
        if (h < 0.001f) return;
        myTime = myTime == -9999f ? 0f : myTime + h;
        if (!isActive || init || rigidbody == null) return;
        if (autoMovement) Swing(h);
        else Settle();
    }

    void Swing(float h)
    {
        if (!autoRunning)
        {
            if (myTime - startTime < autoMovementStartDelay) return;
            autoRunning = true;
        }
        currentAngle += h * autoMovementSpeed * direction;
        // The angle is not clamped, only the direction turns: at 10 degrees per second and 0.02 s
        // steps it may pass the limit by up to 0.2. Testing the direction too keeps it from
        // flipping again while the angle is still outside.
        if (currentAngle > angleLimit && direction > 0) direction = -1f;
        else if (currentAngle < -angleLimit && direction < 0) direction = 1f;
        // Built from the initial rotation and the whole angle each time, so rounding errors do not
        // add up over many swings.
        rigidbody!.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateDirection), currentAngle * Mathf.Deg2Rad) * inititalRotation);
        // Held at its pivot: a kinematic turn alone would spin it about its centre of mass.
        rigidbody.MovePosition(initialPosition);
    }

    void Settle()
    {
        if (hingeJoint == null) return;
        if (contacts == 0 && activated)
        {
            wait = 0;
            activated = false;
        }
        // The count goes from 0 to 1 in the step that sees the last contact end, so the motor acts
        // from the tenth step. The cap keeps it from growing without end.
        if (wait <= WaitCap - 1) wait++;
        if (contacts != 0 || wait < SettleSteps) return;
        // A tilt of 3 gives a target of -9 with force 12; a tilt of 10 gives -100 with the force
        // held at 20; a tilt of 0.3 switches the motor off.
        var (on, target, force) = LevellingMotor(hingeJoint.angle);
        var motor = hingeJoint.motor;
        hingeJoint.useMotor = on;
        motor.targetVelocity = target;
        motor.force = force;
        hingeJoint.motor = motor;
        // A sleeping body is not simulated, so it is woken for the motor to take effect.
        rigidbody?.WakeUp();
    }

    /// <summary>
    /// The motor that levels a tipped plank: against the tilt at the tilt's square in degrees per second, with a
    /// force of four per degree up to 20; off within half a degree of level.
    /// </summary>
    public static (bool on, float targetVelocity, float force) LevellingMotor(float g) =>
        MathF.Abs(g) > LevelEnough ? (true, -(g * MathF.Abs(g)), MathF.Min(4f * MathF.Abs(g), MaxMotorForce)) : (false, 0f, 0f);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (autoMovement || hingeJoint == null) return;
        hingeJoint.useMotor = false;
        activated = true;
        // Counts any collider that touches, not just the ball; levelling waits until all have
        // left.
        contacts++;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (autoMovement || hingeJoint == null) return;
        // Held at zero because a reset clears the count, and an exit may still arrive for a
        // contact counted before it.
        contacts = Math.Max(0, contacts - 1);
    }

    void OnFreeze()
    {
        if (!autoMovement && hingeJoint != null && rigidbody != null) rigidbody.isKinematic = true;
    }

    void OnUnfreeze()
    {
        // Only a hinged platform goes back to dynamic; a self-swinging one has to stay kinematic.
        if (!autoMovement && hingeJoint != null && rigidbody != null) rigidbody.isKinematic = false;
    }

    void OnWorldReset()
    {
        if (init || rigidbody == null) return;
        if (!rigidbody.isKinematic)
        {
            // Speeds are cleared while the body is still dynamic, since a kinematic body does not
            // take a velocity.
            rigidbody.velocity = Vector3.Zero;
            rigidbody.angularVelocity = Vector3.Zero;
            rigidbody.isKinematic = true;
        }
        // Removed at once and not at the end of the frame, so an Init that follows directly does
        // not leave two hinges on the body.
        if (hingeJoint != null) DestroyImmediate(hingeJoint);
        hingeJoint = null;
        transform.rotation = inititalRotation;
        autoRunning = false;
        activated = false;
        contacts = 0;
        wait = 0;
        direction = 1f;
        init = true;
    }
}
