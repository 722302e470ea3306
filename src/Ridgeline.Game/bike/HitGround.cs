using Ridgeline.Engine.Audio;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>One ground type: the tag of its colliders, whether it raises dust, its sounds and dust colour.</summary>
public sealed class HitGround
{
    public string tag = "street";
    public bool grounded;
    public AudioClip? brakeSound;
    public AudioClip? groundSound;
    public Color brakeColor = new(0f, 0f, 0f, 0f);
}
