using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.Animation;
using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Bike;
using Ridgeline.Game.Content;
using G = Ridgeline.Game.Content.BicycleGeometry;

namespace Ridgeline.Game.Scenes;

/// <summary>The parts of a built physics bicycle.</summary>
public sealed record Motorbike(GameObject Root, BikeControl Control, Rigidbody Body, Animator? Rider, GameObject MainBody, Biker? Biker);

/// <summary>
/// Builds the physics bicycle "Motorbike": a rigid body with its chassis box, the visible body that leans (frame,
/// handlebar, crank and rider), the two axle and wheel models the suspension moves, a brake light, the dust
/// template and the boost emitters, and the rider's state machine on the object tagged "cycleAnim".
/// </summary>
public static class MotorbikeBuilder
{
    public const string RootName = hurdleCollisionCheck.BikeName;
    public const string PlayerColliderName = "PlayerCollider";

    /// <summary>
    /// Mass of bicycle and rider, kilograms: a heavy machine, so that the bicycle's fixed forces (the pull down
    /// when airborne, the reset hop) and its default springs suit it.
    /// </summary>
    public const float Mass = 600f;

    private static readonly Vector3 ChassisSize = new(0.4f, 0.5f, 1.3f);
    private static readonly Vector3 ChassisCentre = new(0f, 0.75f, 0f);

    /// <summary>The physics material of the player's collider, by which a tunnel knows the player.</summary>
    public static readonly PhysicsMaterial PlayerMaterial = new(AtmoXfade.PlayerMaterial);

    public static Motorbike Build(Runtime runtime, Vector3 position, Quaternion rotation, RiderLook look, Action<BikeControl>? tune = null, string name = RootName, bool rider = true)
    {
        GameObject root = runtime.CreateObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = ChassisSize;
            c.Center = ChassisCentre;
        });
        Rigidbody body = root.AddComponent<Rigidbody>(r => r.Mass = Mass);

        if (rider)
        {
            // The finish line counts colliders whose object's name says "Player". As long as the chassis, so that
            // at full speed no physics step carries it over the line without touching it.
            GameObject marker = runtime.CreateObject(PlayerColliderName, root.Transform);
            marker.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(0.3f, 0.3f, ChassisSize.Z);
                c.Center = ChassisCentre;
                c.Material = PlayerMaterial;
            });
        }

        int model = BicycleMeshes.ClampModel(look.BikeModel);
        (Mesh frameMesh, _) = BicycleMeshes.ForLook(look);
        var paint = new Material(RootName + " paint");
        GameObject mainBody = runtime.CreateObject("MainBody", root.Transform);
        RiderArt.Part(runtime, mainBody.Transform, "Frame", frameMesh, paint, Vector3.Zero);
        GameObject steer = runtime.CreateObject("Handlebar", mainBody.Transform);
        steer.Transform.LocalPosition = G.HeadTop;
        RiderArt.Part(runtime, mainBody.Transform, "Crank", BicycleMeshes.Crank, paint, G.BottomBracket);
        Biker? biker = rider ? BikerBuilder.Build(runtime, root, mainBody, look) : null;

        (GameObject frontAxle, GameObject frontWheel) = Wheel(runtime, root.Transform, "Front", G.FrontAxle, BicycleMeshes.Wheel(model, true), paint);
        (GameObject rearAxle, GameObject rearWheel) = Wheel(runtime, root.Transform, "Back", G.RearAxle, BicycleMeshes.Wheel(model, false), paint);
        Light brakeLight = BrakeLight(runtime, mainBody.Transform);
        (ParticleEmitter boost1, ParticleEmitter boost2) = BoostEmitters(runtime, root.Transform);
        (Light boostGlow, AudioSource boostSound) = BoostGlow(runtime, root.Transform);

        BikeControl control = root.AddComponent<BikeControl>(b =>
        {
            b.bikeWheels.wheels = new ConnectWheel { wheelFront = frontWheel, wheelBack = rearWheel, AxleFront = frontAxle, AxleBack = rearAxle };
            b.bikeWheels.setting = new WheelSetting { Radius = G.WheelRadius, Weight = 12f, Distance = 0.3f };
            b.bikeLights.brakeLights = [brakeLight];
            b.bikeParticles = new BikeParticles { brakeParticlePrefab = DustTemplate, shiftParticle1 = boost1, shiftParticle2 = boost2, shiftLight = boostGlow, shiftSound = boostSound };
            b.bikeSetting.MainBody = mainBody;
            b.bikeSetting.bikeSteer = steer;
            b.bikeSetting.bikerMan = biker?.Root;
            b.bikeSetting.hitGround = BikeGrounds.Types;
            tune?.Invoke(b);
        });
        return new Motorbike(root, control, body, biker?.Animator, mainBody, biker);
    }

    /// <summary>The rider's state machine: riding, idle and the fall, driven by the bicycle's flags.</summary>
    public static AnimatorController RiderController()
    {
        var c = new AnimatorController("Biker");
        c.AddBool(BikeControl.OnIdle);
        c.AddBool(BikeControl.Die);
        c.AddBool(BikeControl.RideLoop, true);
        c.AddFloat("speed");
        c.AddFloat("right");
        c.AddBool("grounded", true);
        c.DefaultState = c.AddState("Ride");
        return c;
    }

    /// <summary>The wheel effect: a dust emitter, off until the wheel raises dust.</summary>
    public static readonly Template DustTemplate = new("WheelDust", runtime =>
    {
        GameObject dust = runtime.CreateObject("WheelDust");
        dust.AddComponent<ParticleEmitter>(e =>
        {
            e.MaxParticles = 60;
            e.EmissionRate = 40f;
            e.Emitting = false;
            e.StartSize = 0.35f;
            e.StartSpeed = 1.2f;
            e.Lifetime = 0.8f;
            e.SpreadAngle = 60f;
        });
        return dust;
    });

    private static (GameObject Axle, GameObject Wheel) Wheel(Runtime runtime, Transform root, string side, Vector3 at, Mesh mesh, Material paint)
    {
        GameObject axle = runtime.CreateObject("Axle" + side, root);
        axle.Transform.LocalPosition = at;
        GameObject wheel = RiderArt.Part(runtime, axle.Transform, "wheel" + side, mesh, paint, Vector3.Zero);

        // Carries the bicycle only after a crash, when the physics wheels are off.
        wheel.AddComponent<SphereCollider>(c =>
        {
            c.Radius = G.WheelRadius;
            c.Enabled = false;
        });
        return (axle, wheel);
    }

    private static Light BrakeLight(Runtime runtime, Transform mainBody)
    {
        GameObject lamp = RiderArt.Part(runtime, mainBody, "BrakeLight", Primitives.Box(new Vector3(0.1f, 0.05f, 0.03f)),
            new Material("Brake light", new Color(1f, 0.1f, 0.1f)) { Unlit = true }, new Vector3(0f, 0.85f, -0.62f));
        return lamp.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.1f, 0.1f);
            l.Intensity = 0f;
            l.Range = 3f;
        });
    }

    /// <summary>The boost's glow behind the bicycle and its sound, both off until the boost fires.</summary>
    private static (Light, AudioSource) BoostGlow(Runtime runtime, Transform root)
    {
        GameObject o = runtime.CreateObject("BoostGlow", root);
        o.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.9f);
        Light glow = o.AddComponent<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = new Color(1f, 0.6f, 0.2f);
            l.Intensity = 0f;
            l.Range = 5f;
        });
        AudioSource sound = o.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.Boost;
            a.Loop = true;
            a.Volume = 0f;
        });
        return (glow, sound);
    }

    private static (ParticleEmitter, ParticleEmitter) BoostEmitters(Runtime runtime, Transform root)
    {
        ParticleEmitter Emitter(string name, float x)
        {
            GameObject o = runtime.CreateObject(name, root);
            o.Transform.LocalPosition = new Vector3(x, 0.45f, -0.7f);
            o.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
            return o.AddComponent<ParticleEmitter>(e =>
            {
                e.MaxParticles = 60;
                e.EmissionRate = 0f;
                e.StartColor = new Color(1f, 0.6f, 0.2f);
                e.StartSize = 0.12f;
                e.StartSpeed = 4f;
                e.Lifetime = 0.3f;
                e.SpreadAngle = 12f;
            });
        }

        return (Emitter("ShiftParticle1", 0.08f), Emitter("ShiftParticle2", -0.08f));
    }
}
