using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Game.Menus;
using static Ridgeline.Game.Bike.BikeMath;

namespace Ridgeline.Game.Bike;

/// <summary>
/// The rider on the physics bicycle: feeds the rider's state machine with speed, steering and grounded, keeps
/// the rider on the bicycle's visible body, pins hands and feet to the bars and pedals, and throws the rider as a
/// ragdoll when the bicycle runs into a "Stone" faster than speed 1; three seconds later the race controls give
/// way to the mission-failed panel.
/// </summary>
public sealed class BikeAnimation : Behaviour
{
    public const string StoneTag = "Stone";
    public const float ProbeLength = 1.0f;

    /// <summary>Which ragdoll each bicycle shows, and which it hides, in order.</summary>
    private static readonly int[][] Shown = [[0, 1, 2, 3], [2, 1, 3, 0], [1, 2, 3, 0], [0, 3, 2, 1]];

    public GameObject? Controls;
    public Animator? animator;
    public GameObject? MissionFail;
    public GameObject?[] Ragdoll = new GameObject?[4];
    public bool ikActive;
    public float RestTime = 5f;
    public GameObject?[] offplaayer = new GameObject?[4];
    public IKPointsClass IKPoints = new();
    public GameObject? myBike;
    public GameObject? player;
    public GameObject? eventPoint;
    public Rigidbody? bikeRigidbody;
    public GameObject? body;
    public BikeControl? BikeScript;
    public Vector3 myPosition;
    public Quaternion myRotation = Quaternion.Identity;
    public float timer;
    public float steer;
    public float speed;
    public float groundedTime;
    public bool grounded = true;

    private readonly List<Rigidbody> _bones = new();
    private readonly List<Collider> _boneColliders = new();

    /// <summary>True lets the rider's bones fall and collide; false freezes them under the animation.</summary>
    public void DisableRagdoll(bool active)
    {
        if (player == null)
        {
            return;
        }

        _bones.Clear();
        player.GetComponentsInChildren(_bones, includeInactive: true);
        for (int i = 0; i < _bones.Count; i++)
        {
            _bones[i].IsKinematic = !active;
        }

        _boneColliders.Clear();
        player.GetComponentsInChildren(_boneColliders, includeInactive: true);
        for (int i = 0; i < _boneColliders.Count; i++)
        {
            _boneColliders[i].Enabled = active;
        }
    }

    /// <summary>Three seconds after the throw: the controls go, the mission-failed panel comes, and a race still running is lost.</summary>
    public void OnFail()
    {
        Controls?.SetActive(false);
        MissionFail?.SetActive(true);
        if (!Race.GuiController.missionComplete)
        {
            Race.GuiController.gameOver = true;
        }
    }

    protected override void OnCreate()
    {
        BikeScript = myBike?.GetComponent<BikeControl>();
        animator = player?.GetComponent<Animator>();
        if (player != null)
        {
            myPosition = player.Transform.LocalPosition;
            myRotation = player.Transform.LocalRotation;
        }

        DisableRagdoll(true);
        bikeRigidbody = myBike?.GetComponent<Rigidbody>();
    }

    protected override void OnStart() => body = Runtime.FindWithTag(Race.Start_timer.PlayerBodyTag);

    protected override void OnFrame()
    {
        BikeControl? bike = BikeScript;
        if (bike == null || player == null || eventPoint == null)
        {
            return;
        }

        float dt = Runtime.Time.DeltaTime;
        Probe(bike);
        if (timer == 0f)
        {
            Reseat(bike);
        }

        if (animator == null || !animator.Enabled)
        {
            return;
        }

        steer = bike.speed > 50f && grounded ? bike.steer : move(steer, 0f, dt * 10f);
        if (bike.grounded)
        {
            groundedTime = 2f;
            grounded = true;
        }
        else
        {
            groundedTime = move(groundedTime, 0f, dt * 10f);
            if (groundedTime == 0f)
            {
                grounded = false;
            }
        }

        speed = bike.currentGear < 1 && bike.Backward ? -bike.speed : bike.speed;
        animator.SetFloat("speed", speed);
        animator.SetFloat("right", steer);
        animator.SetBool("grounded", grounded);
    }

    /// <summary>The obstacle probe ahead of the bicycle (tilted down when airborne).</summary>
    private void Probe(BikeControl bike)
    {
        Transform point = eventPoint!.Transform;
        Vector3 direction = bike.grounded ? point.Forward : point.TransformDirection(new Vector3(0f, -0.25f, 1f));
        if (Runtime.Physics.Raycast(point.Position, direction, ProbeLength, out RaycastHit hit, false, bikeRigidbody)
            && bike.speed > 1f
            && hit.Collider.GameObject.CompareTag(StoneTag))
        {
            Throw(bike);
        }
    }

    private void Throw(BikeControl bike)
    {
        if (!ShowRagdoll())
        {
            return;
        }

        Race.GuiController.LoseBecause(Race.RaceLossReason.Thrown);
        Invoke(nameof(OnFail), 3.0f);
        LetGo(bike);
    }

    /// <summary>
    /// The rider comes off the bicycle as at a stone, for a crash whose own rule ends the race: the ragdoll falls,
    /// the bicycle is free. Nothing happens once the rider is off.
    /// </summary>
    internal void ComeOff()
    {
        if (BikeScript == null || player == null || timer != 0f || !ShowRagdoll())
        {
            return;
        }

        LetGo(BikeScript);
    }

    /// <summary>Hides the riding models and shows the chosen bicycle's ragdoll; false at a missing riding model.</summary>
    private bool ShowRagdoll()
    {
        for (int i = 0; i < 4; i++)
        {
            if (offplaayer.Length <= i || offplaayer[i] == null)
            {
                return false;
            }

            offplaayer[i]!.SetActive(false);
        }

        body?.SetActive(false);
        int bicycle = BikeSelectionScript.BycycleIndex;
        if (bicycle is >= 0 and <= 3)
        {
            int[] order = Shown[bicycle];
            for (int k = 0; k < 4; k++)
            {
                GameObject? ragdoll = Ragdoll.Length > order[k] ? Ragdoll[order[k]] : null;
                if (ragdoll == null)
                {
                    return false;
                }

                ragdoll.SetActive(k == 0);
            }
        }

        return true;
    }

    /// <summary>The rider leaves the bicycle with its bones live and its animation off; the bicycle is marked as crashed.</summary>
    private void LetGo(BikeControl bike)
    {
        if (player!.Transform.Parent != null)
        {
            player.Transform.SetParent(null, true);
        }

        DisableRagdoll(true);
        if (animator != null)
        {
            animator.Enabled = false;
        }

        bike.crash = true;
        timer = RestTime;
    }

    private void Reseat(BikeControl bike)
    {
        if (animator != null)
        {
            animator.Enabled = true;
        }

        DisableRagdoll(false);
        GameObject? mainBody = bike.bikeSetting.MainBody;
        if (mainBody != null && player!.Transform.Parent != mainBody.Transform)
        {
            player.Transform.SetParent(mainBody.Transform, false);
        }

        player!.Transform.LocalPosition = myPosition;
        player.Transform.LocalRotation = myRotation;
        if (bike.crash && bikeRigidbody != null)
        {
            bikeRigidbody.AddForce(Vector3.UnitY * 10000f);
            bikeRigidbody.MoveRotation(euler(0f, Transform.EulerAngles.Y, 0f));
            bike.crash = false;
        }
    }

    protected override void OnIkPass()
    {
        if (animator == null || player == null || !animator.Enabled)
        {
            return;
        }

        if (!ikActive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }

        Pin(AvatarIKGoal.RightHand, null);
        Pin(AvatarIKGoal.LeftHand, null);
        Pin(AvatarIKGoal.RightFoot, null);
        Pin(AvatarIKGoal.LeftFoot, null);
        Pin(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        if (speed <= -1f)
        {
            return;
        }

        Pin(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Pin(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        if (BikeScript != null && BikeScript.speed > 30f)
        {
            Pin(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
        }
    }

    /// <summary>Full weights for a limb; with a target, its goal follows the target.</summary>
    private void Pin(AvatarIKGoal goal, GameObject? target)
    {
        Animator a = animator!;
        if (target == null)
        {
            a.SetIKPositionWeight(goal, 1f);
            a.SetIKRotationWeight(goal, 1f);
            return;
        }

        a.SetIKPosition(goal, target.Transform.Position);
        a.SetIKRotation(goal, target.Transform.Rotation);
    }
}
