/*
 * Assembles a rider in the order its references need. Build makes the root and animator, then a
 * riding model and a ragdoll for each of four rider numbers, and finally hands them, with the
 * hand, pedal and probe markers, to the behaviours on the root and on the bicycle. RidingModel
 * nests its limbs, so turning one part carries those below it, while Ragdoll lays its bones flat
 * under one root and links them with joints. Riding models and ragdolls share their numbering: the
 * same index means the same rider in both arrays.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using G = Ridgeline.Game.Content.BicycleGeometry;

namespace Ridgeline.Game.Scenes;

/// <summary>The rider of a physics bicycle as built: its root, the riding models, the ragdolls and the rider's behaviour.</summary>
public sealed record Biker(GameObject Root, Animator Animator, GameObject[] Riding, GameObject[] Ragdolls, BikeAnimation Animation);

/// <summary>
/// Builds the rider on the physics bicycle's visible body: the root tagged "cycleAnim" with the state machine,
/// four riding models (one per rider; the chosen one is shown), four ragdolls of jointed bones (one shown when the
/// rider is thrown), the hand and pedal targets and the obstacle probe point.
/// </summary>
public static class BikerBuilder
{
    /// <summary>
    /// Each of the nine bones weighs this much whatever the size of its box, so a whole ragdoll
    /// comes to 72.
    /// </summary>
    private const float BoneMass = 8f;

    public static Biker Build(Runtime runtime, GameObject bike, GameObject mainBody, RiderLook look)
    {
        // The geometry lookups below use the clamped number; look keeps the one it came with, and
        // RidingModel clamps that again for itself.
        int model = BicycleMeshes.ClampModel(look.BikeModel);
        GameObject root = runtime.CreateObject("Biker", mainBody.Transform);
        root.Tag = BikeControl.RiderAnimatorTag;
        Animator animator = root.AddComponent<Animator>(a => a.Controller = MotorbikeBuilder.RiderController());

        var riding = new GameObject[4];
        var ragdolls = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Riding model i takes only its jersey from player i and the rest from look, whereas
            // the four ragdolls wear look's own jersey.
            RiderLook rider = look with { Jersey = RiderLooks.Player(i, look.BikeModel).Jersey };
            riding[i] = RidingModel(runtime, root.Transform, i, rider);
            // Models and ragdolls alike leave this loop hidden; Build itself shows none of them.
            riding[i].SetActive(false);
            ragdolls[i] = Ragdoll(runtime, root.Transform, "Ragdoll " + i, look with { Jersey = look.Jersey });
            ragdolls[i].SetActive(false);
        }

        // Added after the loop, so that no slot of the array is still null when the behaviours
        // receive it.
        root.AddComponent<PlayerCycleActive>(p => p.PlayerCycle = riding);
        root.AddComponent<RiderLimbs>(l =>
        {
            l.animator = animator;
            l.models = riding;
        });
        // Only the right hand's point is looked up; the left is the same point with X negated, so
        // 0.25 to one side becomes -0.25. The markers hang from mainBody and therefore follow its
        // movement.
        var points = new IKPointsClass
        {
            rightHand = Marker(runtime, mainBody.Transform, "HandTargetR", G.RightHand(model)),
            leftHand = Marker(runtime, mainBody.Transform, "HandTargetL", G.RightHand(model) with { X = -G.RightHand(model).X }),
            rightFoot = Marker(runtime, mainBody.Transform, "PedalR", G.RightPedal(0.6f)),
            leftFoot = Marker(runtime, mainBody.Transform, "PedalL", G.LeftPedal(0.6f)),
        };
        // The crank behaviour gets the same two pedal markers that serve as foot goals, so moving
        // them moves the place the feet aim for.
        bike.AddComponent<PedalCrank>(c =>
        {
            // Looked up by name, so the crank must already be under mainBody when Build runs;
            // without it this stays null and building goes on.
            c.crank = mainBody.Transform.Find("Crank")?.GameObject;
            c.rightPedal = points.rightFoot;
            c.leftPedal = points.leftFoot;
        });
        // Hangs from the bicycle and not from mainBody, so moving mainBody alone leaves the probe
        // where it is.
        GameObject probe = Marker(runtime, bike.Transform, "EventPoint", new Vector3(0f, 0.45f, 0.95f));
        BikeAnimation animation = bike.AddComponent<BikeAnimation>(b =>
        {
            b.player = root;
            b.myBike = bike;
            b.eventPoint = probe;
            // This array and the ragdolls below are matched by position, so reordering one means
            // reordering the other.
            b.offplaayer = riding;
            b.Ragdoll = ragdolls;
            b.IKPoints = points;
            b.ikActive = true;
        });
        return new Biker(root, animator, riding, ragdolls, animation);
    }

    /// <summary>
    /// The position is in the parent's space, so the choice of parent decides what the marker moves
    /// with.
    /// </summary>
    private static GameObject Marker(Runtime runtime, Transform parent, string name, Vector3 at)
    {
        GameObject marker = runtime.CreateObject(name, parent);
        marker.Transform.LocalPosition = at;
        return marker;
    }

    /// <summary>
    /// Rider <paramref name="index"/>'s model, named and dressed as the tap race's player models are, with arm and
    /// leg bones for the hand and foot goals; at rest the arms hang and the legs bend, until the goals pin them.
    /// </summary>
    private static GameObject RidingModel(Runtime runtime, Transform parent, int index, RiderLook look)
    {
        (Mesh torso, Mesh upperArm, Mesh forearm) = BicycleMeshes.Posed(look);
        // One material serves all the parts of this model, so a change to it shows on the whole
        // rider; the name counts from one, so index 0 gives "Rider 1 clothing".
        var paint = new Material("Rider " + (index + 1) + " clothing");
        GameObject model = runtime.CreateObject(GamePlayScene.PlayerModelName(index), parent);
        GameObject rider = RiderArt.Part(runtime, model.Transform, "Rider", torso, paint, Vector3.Zero);
        int bicycle = BicycleMeshes.ClampModel(look.BikeModel);
        // The sign of x mirrors the hip, the shoulder and the arm's outward tilt. RiderLimbs is
        // given the models without references to their bones, so changing these names or their
        // nesting can break the limbs.
        foreach ((string side, float x) in new[] { ("Right", 1f), ("Left", -1f) })
        {
            GameObject thigh = RiderArt.Part(runtime, rider.Transform, side + "Thigh", BicycleMeshes.Thigh, paint, G.Pelvis with { X = x * G.HipSide });
            thigh.Transform.LocalRotation = Euler.ToQuaternion(-60f, 0f, 0f);
            // Placed at the thigh's lower end, so that its rotation bends the leg at the knee.
            GameObject shin = RiderArt.Part(runtime, thigh.Transform, side + "Shin", BicycleMeshes.BareShin, paint, new Vector3(0f, -G.ThighLength, 0f));
            // Adds to the thigh's turn about the same axis: -60 and 80 leave the shin 20 degrees
            // from hanging straight.
            shin.Transform.LocalRotation = Euler.ToQuaternion(80f, 0f, 0f);
            RiderArt.Part(runtime, shin.Transform, side + "Foot", BicycleMeshes.Shoe, paint, new Vector3(0f, -G.ShinLength - G.AnkleLift, 0f));

            GameObject upper = RiderArt.Part(runtime, rider.Transform, side + "UpperArm", upperArm, paint, G.Shoulder(bicycle, x));
            upper.Transform.LocalRotation = Euler.ToQuaternion(-35f, 0f, 15f * x);
            GameObject fore = RiderArt.Part(runtime, upper.Transform, side + "Forearm", forearm, paint, new Vector3(0f, -G.UpperArmLength, 0f));
            fore.Transform.LocalRotation = Euler.ToQuaternion(-45f, 0f, 0f);
            // An empty object without a mesh, marking where the forearm ends.
            runtime.CreateObject(side + "Hand", fore.Transform).Transform.LocalPosition = new Vector3(0f, -G.ForearmLength, 0f);
        }

        return model;
    }

    /// <summary>Pelvis, torso, head, arms and legs: boxes on ball joints, side by side under the ragdoll's root, frozen until the rider is thrown.</summary>
    private static GameObject Ragdoll(Runtime runtime, Transform parent, string name, RiderLook look)
    {
        GameObject root = runtime.CreateObject(name, parent);
        var skin = new Material(name + " skin", BicycleMeshes.Skin);
        var shirt = new Material(name + " jersey", look.Jersey);
        var shorts = new Material(name + " shorts", BicycleMeshes.Shorts);
        // Bones are made from the pelvis outwards, because each joint needs the body of the bone
        // it hangs from. The pelvis has none and starts the chain.
        GameObject pelvis = Bone(runtime, root.Transform, "Pelvis", G.Pelvis, new Vector3(0.32f, 0.2f, 0.22f), Vector3.Zero, shorts, null);
        // The box runs from 0.1 to 0.6 above the pelvis point, so it starts where the pelvis box
        // ends; the head's box starts at 0.62.
        GameObject torso = Bone(runtime, root.Transform, "Torso", G.Pelvis + new Vector3(0f, 0.1f, 0.05f), new Vector3(0.36f, 0.5f, 0.22f), new Vector3(0f, 0.25f, 0f), shirt, pelvis);
        Bone(runtime, root.Transform, "Head", G.Pelvis + new Vector3(0f, 0.62f, 0.1f), new Vector3(0.22f, 0.24f, 0.22f), new Vector3(0f, 0.12f, 0f), skin, torso);
        // The step of 2 skips the middle: -1 builds the left limbs and 1 the right.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Vector3 hip = G.Pelvis + new Vector3(side * G.HipSide, -0.05f, 0f);
            GameObject thigh = Bone(runtime, root.Transform, "Thigh" + s, hip, new Vector3(0.14f, 0.45f, 0.14f), new Vector3(0f, -0.22f, 0f), shorts, pelvis);
            // The thigh's box ends 0.445 below the hip and this one starts at 0.455, which leaves
            // a gap of 0.01 at the knee.
            Bone(runtime, root.Transform, "Shin" + s, hip - new Vector3(0f, 0.46f, 0f), new Vector3(0.11f, 0.45f, 0.11f), new Vector3(0f, -0.22f, 0f), skin, thigh);
            Vector3 shoulder = G.Pelvis + new Vector3(side * 0.22f, 0.5f, 0.05f);
            // One box makes the whole arm, joined to the torso and without an elbow.
            Bone(runtime, root.Transform, "Arm" + s, shoulder, new Vector3(0.1f, 0.55f, 0.1f), new Vector3(0f, -0.27f, 0f), shirt, torso);
        }

        return root;
    }

    /// <summary>
    /// rootLocal is the bone's pivot and centre shifts the box away from it, so a limb swings from
    /// its end. Shape and collider take the same size and centre and so coincide.
    /// </summary>
    private static GameObject Bone(Runtime runtime, Transform parent, string name, Vector3 rootLocal, Vector3 size, Vector3 centre, Material material, GameObject? joinedTo)
    {
        GameObject bone = runtime.CreateObject(name, parent);
        bone.Transform.LocalPosition = rootLocal;
        RiderArt.Part(runtime, bone.Transform, name + " shape", Primitives.Box(size), material, centre);
        bone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
            // Off while the rider is riding; throwing the rider needs this switched on as well as
            // the body released.
            c.Enabled = false;
        });
        bone.AddComponent<Rigidbody>(r =>
        {
            r.Mass = BoneMass;
            // Keeps gravity and the joints from moving the bone until this is cleared.
            r.IsKinematic = true;
            r.AngularDrag = 0.5f;
        });
        if (joinedTo != null)
        {
            bone.AddComponent<CharacterJoint>(j =>
            {
                // joinedTo must itself come from Bone, which gives it the Rigidbody fetched here.
                j.ConnectedBody = joinedTo.GetComponent<Rigidbody>();
                j.SwingLimit = 70f;
            });
        }

        return bone;
    }
}
