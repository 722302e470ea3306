using Ridgeline.Engine.Rendering;
using Ridgeline.Game.Content;

namespace Ridgeline.Game.Bike;

/// <summary>The ground types of the bicycle tracks: the road ("street") and the dusty verge ("dirt").</summary>
public static class BikeGrounds
{
    public const string Street = "street";
    public const string Dirt = "dirt";

    public static HitGround[] Types =>
    [
        new HitGround { tag = Street, grounded = false, brakeSound = GameSounds.Skid, groundSound = GameSounds.Rolling, brakeColor = new Color(0.2f, 0.2f, 0.2f, 0.6f) },
        new HitGround { tag = Dirt, grounded = true, brakeSound = GameSounds.Skid, groundSound = GameSounds.Gravel, brakeColor = new Color(0.6f, 0.5f, 0.35f, 0.8f) },
    ];
}
