using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// Keeps a canvas's whole reference area on screen at any window shape: a window wider than the reference matches
/// the height, a narrower one the width. The spare room goes to the sides or to the top and bottom.
/// </summary>
public sealed class CanvasFit : Behaviour
{
    protected override void OnStart() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null || canvas.ReferenceHeight <= 0f)
        {
            return;
        }

        float aspect = Runtime.Screen.Width / (float)Runtime.Screen.Height;
        canvas.MatchWidthOrHeight = aspect >= canvas.ReferenceWidth / canvas.ReferenceHeight ? 1f : 0f;
    }
}
