namespace Ridgeline.Engine.Rendering;

/// <summary>A rectangle of whole texels, rows counted from the top of the image.</summary>
public readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;

    public int YMax => Y + Height;

    public int Area => Width * Height;
}
