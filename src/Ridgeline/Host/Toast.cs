namespace Ridgeline.Host;

/// <summary>A short message on screen and how long it has been up.</summary>
public sealed class Toast
{
    public Toast(string text)
    {
        Text = text;
    }

    public string Text { get; }

    public float Age { get; set; }
}
