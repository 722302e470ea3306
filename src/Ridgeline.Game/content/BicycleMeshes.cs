/*
 * Builds the meshes of four bicycle models and their riders from the simple shapes of MeshKit, and
 * hands them out through shared tables and single values. Measurements come from BicycleGeometry,
 * so that parts built separately still meet: hands on the bars, shoes on the pedals, wheels on the
 * axles. Frame and body are laid out in the bicycle's own space, while wheels, crank and limbs are
 * built about their own pivot so that they can be turned. Since the meshes are shared, a change to
 * one shows on each bicycle using it.
 */
using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;
using G = Ridgeline.Game.Content.BicycleGeometry;

namespace Ridgeline.Game.Content;

/// <summary>
/// The vertex-coloured meshes of a bicycle and its rider, built once per look (frame and body) or per model
/// (wheels) and shared. Model 0 is a plain city bicycle, 1 a mountain bicycle, 2 a road bicycle, 3 a sleek
/// time-trial machine.
/// </summary>
internal static class BicycleMeshes
{
    public static readonly Color Skin = new(0.94f, 0.75f, 0.58f);
    public static readonly Color Shorts = new(0.12f, 0.13f, 0.18f);

    private static readonly Color Dark = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Metal = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    /// <summary>
    /// Keyed by the whole look, although BuildFrame reads only its BikeModel and Frame; the jersey
    /// and helmet colours matter to the body alone.
    /// </summary>
    private static readonly BuiltTable<RiderLook, (Mesh Frame, Mesh Body)> Looks = new(static look => (BuildFrame(look), BuildBody(look)));
    private static readonly BuiltTable<RiderLook, (Mesh Torso, Mesh UpperArm, Mesh Forearm)> PosedLooks = new(BuildPosed);
    private static readonly BuiltTable<(int Model, bool Front), Mesh> Wheels = new(static w => BuildWheel(w.Model, w.Front));
    private static readonly Built<Mesh> CrankMesh = new(BuildCrank);
    private static readonly Built<Mesh> ThighMesh = new(BuildThigh);
    private static readonly Built<Mesh> ShinMesh = new(BuildShin);
    /// <summary>
    /// Needs the lambda because the BuildShin without parameters, used above, is the one with the
    /// shoe.
    /// </summary>
    private static readonly Built<Mesh> BareShinMesh = new(() => BuildShin(shoe: false));
    private static readonly Built<Mesh> ShoeMesh = new(BuildShoe);

    public static Mesh Crank => CrankMesh.Value;

    public static Mesh Thigh => ThighMesh.Value;

    public static Mesh Shin => ShinMesh.Value;

    /// <summary>The shin without its shoe, for a rider whose foot is a bone of its own.</summary>
    public static Mesh BareShin => BareShinMesh.Value;

    /// <summary>The shoe about the pedal axle, the ankle <see cref="G.AnkleLift"/> above it.</summary>
    public static Mesh Shoe => ShoeMesh.Value;

    /// <summary>
    /// A rider built of bones: the body without arms, and the arm bones (along −Y from the shoulder and the elbow;
    /// the forearm's end is the hand on the grip).
    /// </summary>
    public static (Mesh Torso, Mesh UpperArm, Mesh Forearm) Posed(RiderLook look) => PosedLooks[look];

    public static (Mesh Frame, Mesh Body) ForLook(RiderLook look) => Looks[look];

    /// <summary>A wheel centred on its axle, turning about X; <paramref name="front"/> matters on model 3 (disc at the back).</summary>
    public static Mesh Wheel(int model, bool front) => Wheels[(model, front)];

    /// <summary>
    /// BuildFrame and BuildBody clamp the model themselves, but BuildWheel compares the number it
    /// is given: only an exact 3 gets the disc or the three broad spokes.
    /// </summary>
    public static int ClampModel(int model) => Math.Clamp(model, 0, 3);

    private static (Mesh Torso, Mesh UpperArm, Mesh Forearm) BuildPosed(RiderLook look)
    {
        // Both arm bones hang from their own origin and use the lengths of BicycleGeometry, so a
        // forearm placed UpperArmLength below the shoulder joins the upper arm without a gap.
        var upper = new MeshBuilder();
        MeshKit.Tube(upper, Vector3.Zero, new Vector3(0f, -G.UpperArmLength, 0f), 0.052f, look.Jersey, 6);
        var fore = new MeshBuilder();
        MeshKit.Tube(fore, Vector3.Zero, new Vector3(0f, -G.ForearmLength, 0f), 0.04f, Skin, 6);
        MeshKit.Ellipsoid(fore, new Vector3(0f, -G.ForearmLength, 0f), new Vector3(0.045f), Dark, 6, 4);
        return (BuildBody(look, arms: false), upper.ToMesh("Upper arm"), fore.ToMesh("Forearm"));
    }

    private static Mesh BuildFrame(RiderLook look)
    {
        int model = ClampModel(look.BikeModel);
        var b = new MeshBuilder();
        Color paint = look.Frame;
        // Base radius from which the other tubes are scaled. Model 3 needs it too: its three main
        // tubes are beams, but its stays, fork and head tube are still round.
        float tube = model switch { 0 => 0.026f, 1 => 0.033f, 2 => 0.02f, _ => 0.018f };
        // Where seat tube, top tube and seat stays meet. It is lower on model 1, and as the saddle
        // height is the same for all models, AddSaddle then draws a longer seat post: 0.13 instead
        // of 0.06 in height.
        Vector3 seatCluster = model == 1 ? new Vector3(0f, 0.8f, -0.24f) : new Vector3(0f, 0.87f, -0.25f);
        if (model == 3)
        {
            // Aero tubes: deep and narrow.
            MeshKit.Beam(b, G.BottomBracket, seatCluster, 0.03f, 0.07f, paint);
            MeshKit.Beam(b, seatCluster, G.HeadTop, 0.03f, 0.06f, paint);
            MeshKit.Beam(b, G.BottomBracket, G.HeadBottom, 0.035f, 0.08f, paint);
        }
        else
        {
            MeshKit.Tube(b, G.BottomBracket, seatCluster, tube, paint);
            // Model 0's top tube drops towards the front, from 0.87 to 0.72 + 0.06 = 0.78, where
            // model 2's rises to the head's top at 0.9.
            MeshKit.Tube(b, seatCluster, model == 0 ? G.HeadBottom + new Vector3(0f, 0.06f, -0.02f) : G.HeadTop, tube, paint);
            MeshKit.Tube(b, G.BottomBracket, G.HeadBottom, tube * 1.15f, paint);
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // Stays and fork legs end 0.055 either side of the axle, just outside the hub, which
            // BuildWheel makes 0.05 to each side. The factors 0.5 and 0.8 below bring the pairs
            // closer together at their upper ends.
            var offset = new Vector3(0.055f * side, 0f, 0f);
            MeshKit.Tube(b, G.BottomBracket + offset, G.RearAxle + offset, tube * 0.7f, paint, 5);
            MeshKit.Tube(b, seatCluster + (offset * 0.5f), G.RearAxle + offset, tube * 0.7f, paint, 5);
            float fork = model == 1 ? tube * 1.3f : tube * 0.8f;
            MeshKit.Tube(b, G.HeadBottom + (offset * 0.8f), G.FrontAxle + offset, fork, model == 1 ? Metal : paint, 5);
        }

        // Runs a little past both head points and is thicker than the main tubes, so that it
        // covers the ends of those meeting there.
        MeshKit.Tube(b, G.HeadBottom - new Vector3(0f, 0.02f, 0f), G.HeadTop + new Vector3(0f, 0.03f, 0f), tube * 1.4f, paint);
        AddCockpit(b, model);
        AddSaddle(b, model, seatCluster);
        if (model == 0)
        {
            AddMudguard(b, G.RearAxle, paint);
            AddMudguard(b, G.FrontAxle, paint);
        }

        return b.ToMesh($"Frame {model}");
    }

    private static void AddCockpit(MeshBuilder b, int model)
    {
        // The bars are built to the same hand position at which BuildBody puts the rider's grips,
        // so moving it in BicycleGeometry moves both.
        Vector3 hand = G.RightHand(model);
        Vector3 stemTop = G.HeadTop + new Vector3(0f, model == 0 ? 0.16f : 0.06f, model == 0 ? -0.02f : 0.04f);
        MeshKit.Tube(b, G.HeadTop, stemTop, 0.018f, Dark, 5);
        var leftHand = hand with { X = -hand.X };
        switch (model)
        {
            case 0:
            case 1:
                // The bar runs 0.02 behind the hand's centre; replacing Z in the tubes below keeps
                // bar and grips on that one line.
                Vector3 barCentre = new(0f, hand.Y, hand.Z - 0.02f);
                MeshKit.Tube(b, stemTop, barCentre, 0.016f, Dark, 5);
                MeshKit.Tube(b, leftHand with { Z = barCentre.Z }, hand with { Z = barCentre.Z }, 0.014f, Metal, 6);
                // The grip covers the outer 0.08 of the bar, on model 1 from x = 0.31 in to 0.23.
                // The left one adds 0.08 because its x is negative.
                MeshKit.Tube(b, hand with { Z = barCentre.Z }, hand with { X = hand.X - 0.08f, Z = barCentre.Z }, 0.02f, Dark, 6);
                MeshKit.Tube(b, leftHand with { Z = barCentre.Z }, leftHand with { X = leftHand.X + 0.08f, Z = barCentre.Z }, 0.02f, Dark, 6);
                break;
            case 2:
                // The 0.2 here and below equals the x of RightHand(2); if that changes, these must
                // follow or the hands leave the drops.
                Vector3 top = new(0.2f, stemTop.Y, stemTop.Z + 0.04f);
                MeshKit.Tube(b, top with { X = -0.2f }, top, 0.014f, Dark, 6);
                // On each side the bar goes forward from the top, curves back down to the hand and
                // ends 0.08 behind it.
                foreach (float side in new[] { -1f, 1f })
                {
                    Vector3 t = top with { X = 0.2f * side };
                    Vector3 reach = t + new Vector3(0f, -0.03f, 0.09f);
                    Vector3 drop = hand with { X = 0.2f * side };
                    MeshKit.Tube(b, t, reach, 0.014f, Dark, 6);
                    MeshKit.Tube(b, reach, drop, 0.014f, Dark, 6);
                    MeshKit.Tube(b, drop, drop + new Vector3(0f, 0f, -0.08f), 0.014f, Dark, 6);
                }

                break;
            default:
                Vector3 wings = new(0.2f, stemTop.Y, stemTop.Z + 0.02f);
                MeshKit.Beam(b, wings with { X = -0.2f }, wings, 0.1f, 0.02f, Dark);
                foreach (float side in new[] { -1f, 1f })
                {
                    // The arm pads and extensions sit at x = 0.08, the same as RightHand(3), so
                    // the two values must change together.
                    Vector3 pad = new(0.08f * side, stemTop.Y + 0.04f, stemTop.Z + 0.02f);
                    MeshKit.Box(b, pad, new Vector3(0.07f, 0.03f, 0.1f), Dark);
                    MeshKit.Tube(b, pad, hand with { X = 0.08f * side }, 0.012f, Metal, 5);
                }

                break;
        }
    }

    private static void AddSaddle(MeshBuilder b, int model, Vector3 seatCluster)
    {
        Vector3 post = G.Saddle - new Vector3(0f, 0.04f, 0f);
        MeshKit.Tube(b, seatCluster, post, 0.016f, Metal, 5);
        // Written as full width, height and length, hence the halving below: model 0's saddle, 0.2
        // wide, reaches 0.1 to each side.
        Vector3 size = model == 0 ? new Vector3(0.2f, 0.06f, 0.24f) : new Vector3(0.13f, 0.04f, 0.26f);
        MeshKit.Ellipsoid(b, G.Saddle, size * 0.5f, Dark, 8, 4);
    }

    private static void AddMudguard(MeshBuilder b, Vector3 axle, Color paint)
    {
        const int Pieces = 6;
        float r = G.WheelRadius + 0.04f;
        for (int i = 0; i < Pieces; i++)
        {
            // Angles start at the front (+Z) and go over the top to the back, from 0.15π (27°) to
            // 0.85π (153°) in six pieces of 21°. Each piece ends at the angle where the next
            // begins, so the guard has no gaps.
            float a0 = MathF.PI * (0.15f + (0.7f * i / Pieces));
            float a1 = MathF.PI * (0.15f + (0.7f * (i + 1) / Pieces));
            Vector3 p0 = axle + new Vector3(0f, MathF.Sin(a0) * r, MathF.Cos(a0) * r);
            Vector3 p1 = axle + new Vector3(0f, MathF.Sin(a1) * r, MathF.Cos(a1) * r);
            MeshKit.Beam(b, p0, p1, 0.07f, 0.01f, MeshKit.Shade(paint, 0.85f));
        }
    }

    private static Mesh BuildWheel(int model, bool front)
    {
        var b = new MeshBuilder();
        float tyre = model switch { 0 => 0.032f, 1 => 0.045f, _ => 0.02f };
        // Taking the tyre's thickness off the radius keeps the outer edge at WheelRadius for each
        // model, so the wheels touch y = 0: on model 1, 0.305 + 0.045 = 0.35.
        float rim = G.WheelRadius - tyre;
        MeshKit.Torus(b, Vector3.Zero, Vector3.UnitX, rim, tyre, model == 1 ? new Color(0.16f, 0.14f, 0.12f) : Tyre, 18, 5);
        float rimDepth = model >= 2 ? 0.05f : 0.02f;
        // The ring's centre line lies one rimDepth inside the tyre's, so it just reaches that line
        // on the outside. Spokes and discs below end at rim - rimDepth, hidden within the ring.
        MeshKit.Torus(b, Vector3.Zero, Vector3.UnitX, rim - rimDepth, rimDepth, model == 3 ? Dark : Metal, 18, 4);
        MeshKit.Tube(b, new Vector3(-0.05f, 0f, 0f), new Vector3(0.05f, 0f, 0f), 0.025f, Metal, 6);
        if (model == 3 && !front)
        {
            // A disc wheel: solid on both sides.
            MeshKit.FlatDisc(b, new Vector3(0.012f, 0f, 0f), Vector3.UnitX, rim - rimDepth, new Color(0.2f, 0.2f, 0.24f), 18);
            MeshKit.FlatDisc(b, new Vector3(-0.012f, 0f, 0f), -Vector3.UnitX, rim - rimDepth, new Color(0.2f, 0.2f, 0.24f), 18);
        }
        else if (model == 3)
        {
            for (int i = 0; i < 3; i++)
            {
                float a = MathF.Tau * i / 3f;
                var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                MeshKit.Beam(b, dir * 0.03f, dir * (rim - rimDepth), 0.015f, 0.04f, Dark);
            }
        }
        else
        {
            int spokes = model == 2 ? 16 : 12;
            for (int i = 0; i < spokes; i++)
            {
                float a = MathF.Tau * i / spokes;
                var dir = new Vector3(0f, MathF.Cos(a), MathF.Sin(a));
                // Spokes start alternately left and right on the hub and lean in to the middle of
                // the rim. The spoke count must be even, or two neighbours would start on the same
                // side.
                float side = i % 2 == 0 ? 0.04f : -0.04f;
                MeshKit.Tube(b, new Vector3(side, 0f, 0f) + (dir * 0.03f), dir * (rim - rimDepth), 0.004f, Metal, 3, caps: false);
            }
        }

        return b.ToMesh($"Wheel {model}{(front ? " front" : " rear")}");
    }

    // Crank arms along −Y (right) and +Y (left) from the bottom bracket, with the chainring on the right.
    private static Mesh BuildCrank()
    {
        var b = new MeshBuilder();
        float r = G.CrankLength;
        // The origin is the bottom bracket, and the pose is crank angle 0: the right pedal at
        // (PedalSide, −CrankLength, 0), the left one opposite, matching RightPedal(0) and
        // LeftPedal(0) so that the clip can turn the mesh about X and meet the feet.
        MeshKit.Torus(b, new Vector3(0.07f, 0f, 0f), Vector3.UnitX, 0.095f, 0.012f, Metal, 16, 3);
        MeshKit.Tube(b, new Vector3(-0.09f, 0f, 0f), new Vector3(0.09f, 0f, 0f), 0.02f, Metal, 6);
        MeshKit.Beam(b, new Vector3(0.085f, 0f, 0f), new Vector3(0.09f, -r, 0f), 0.015f, 0.03f, Dark);
        MeshKit.Beam(b, new Vector3(-0.085f, 0f, 0f), new Vector3(-0.09f, r, 0f), 0.015f, 0.03f, Dark);
        MeshKit.Box(b, new Vector3(G.PedalSide, -r, 0f), new Vector3(0.08f, 0.02f, 0.07f), Dark);
        MeshKit.Box(b, new Vector3(-G.PedalSide, r, 0f), new Vector3(0.08f, 0.02f, 0.07f), Dark);
        return b.ToMesh("Crank");
    }

    private static Mesh BuildThigh()
    {
        var b = new MeshBuilder();
        // Hangs from the hip at the origin and narrows from 0.078 to 0.06 at the knee.
        MeshKit.Tube(b, Vector3.Zero, new Vector3(0f, -G.ThighLength, 0f), 0.078f, Shorts, 7, 0.06f);
        return b.ToMesh("Thigh");
    }

    private static Mesh BuildShin() => BuildShin(shoe: true);

    private static Mesh BuildShin(bool shoe)
    {
        var b = new MeshBuilder();
        // The bare calf takes the upper three quarters and narrows to 0.042, the radius at which
        // the white sock carries on to the ankle.
        MeshKit.Tube(b, Vector3.Zero, new Vector3(0f, -G.ShinLength * 0.75f, 0f), 0.058f, Skin, 6, 0.042f);
        MeshKit.Tube(b, new Vector3(0f, -G.ShinLength * 0.75f, 0f), new Vector3(0f, -G.ShinLength, 0f), 0.042f, Color.White, 6);
        if (shoe)
        {
            // The box is 0.07 high with its top at the ankle, so the sole lies AnkleLift below it,
            // level with the pedal axle. It reaches 0.16 forward and 0.08 back.
            MeshKit.Box(b, new Vector3(0f, -G.ShinLength - 0.035f, 0.04f), new Vector3(0.09f, 0.07f, 0.24f), Dark);
        }

        return b.ToMesh("Shin");
    }

    private static Mesh BuildShoe()
    {
        var b = new MeshBuilder();
        // The same shoe as in BuildShin, but measured from the pedal axle: its centre is at 0.07 −
        // 0.035 = 0.035, so it spans 0 to 0.07. Change both boxes together, or riders with and
        // without foot bones will differ.
        MeshKit.Box(b, new Vector3(0f, G.AnkleLift - 0.035f, 0.04f), new Vector3(0.09f, 0.07f, 0.24f), Dark);
        return b.ToMesh("Shoe");
    }

    // Torso, head and helmet, arms to the bars; the legs are separate so the clip can bend them.
    private static Mesh BuildBody(RiderLook look, bool arms = true)
    {
        int model = ClampModel(look.BikeModel);
        var b = new MeshBuilder();
        Vector3 shoulders = G.Shoulders(model);
        MeshKit.Box(b, G.Pelvis + new Vector3(0f, 0.02f, 0f), new Vector3(0.32f, 0.16f, 0.24f), Shorts);
        MeshKit.Beam(b, G.Pelvis + new Vector3(0f, 0.04f, 0f), shoulders, 0.36f, 0.22f, look.Jersey);
        // Direction of the back, so the neck continues it at each model's lean. The head is then
        // set by a fixed step up and forward, which keeps it upright even on the low models.
        Vector3 lean = Vector3.Normalize(shoulders - G.Pelvis);
        Vector3 neck = shoulders + (lean * 0.06f);
        Vector3 head = neck + new Vector3(0f, 0.14f, 0.1f);
        MeshKit.Tube(b, shoulders, head, 0.05f, Skin, 6);
        MeshKit.Ellipsoid(b, head, new Vector3(0.1f, 0.115f, 0.11f), Skin, 8, 6);
        // Model 3's helmet is longer and set further back, giving it a tail behind the head.
        Vector3 helmetSize = model == 3 ? new Vector3(0.12f, 0.1f, 0.2f) : new Vector3(0.125f, 0.1f, 0.14f);
        Vector3 helmetCentre = head + new Vector3(0f, 0.05f, model == 3 ? -0.06f : -0.01f);
        MeshKit.Ellipsoid(b, helmetCentre, helmetSize, look.Helmet, 10, 6);
        MeshKit.Box(b, head + new Vector3(0f, 0.02f, 0.1f), new Vector3(0.17f, 0.035f, 0.03f), Dark); // sunglasses
        Vector3 hand = G.RightHand(model);
        // Without arms the loop runs over an empty list; BuildPosed uses that and supplies the
        // arms as separate bones.
        foreach (float side in arms ? new[] { -1f, 1f } : [])
        {
            Vector3 shoulder = G.Shoulder(model, side);
            Vector3 grip = hand with { X = hand.X * side };
            // Halfway between shoulder and grip, then pushed out, down and back to bend the arm.
            // On model 0's right side the midpoint (0.23, 1.265, 0.12) becomes (0.28, 1.195,
            // 0.08). Multiplying by side mirrors it for the left.
            Vector3 elbow = Vector3.Lerp(shoulder, grip, 0.5f) + new Vector3(0.05f * side, -0.07f, -0.04f);
            MeshKit.Tube(b, shoulder, elbow, 0.052f, look.Jersey, 6);
            MeshKit.Tube(b, elbow, grip, 0.04f, Skin, 6);
            MeshKit.Ellipsoid(b, grip, new Vector3(0.045f), Dark, 6, 4);
        }

        return b.ToMesh(arms ? $"Rider {model}" : $"Rider {model} torso");
    }
}
