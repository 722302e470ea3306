using System.Numerics;
using Ridgeline.Engine;
using Ridgeline.Engine.UI;

namespace Ridgeline.Game.Menus;

/// <summary>
/// A paged slider: pages side by side on a strip that a scrollbar moves. The page in view grows to
/// <see cref="Element_Scale"/> and is drawn above the others; on release the strip settles on the nearest page (a
/// value exactly halfway goes to the lower page); Next and Previous glide one page on.
/// </summary>
/// <remarks>
/// The blends are given per frame at 60 frames a second and applied for the real frame time, so the slider
/// settles in the same time at any frame rate. Buttons on pages out of view take no key focus.
/// </remarks>
public sealed class SliderMenu : Behaviour
{
    public const float SnapBlend = 0.1f;
    public const float ReferenceFrameRate = 60f;

    public Scrollbar? HorizontalScrollBar;
    public bool Enable_Show_ScrollBar;
    public RectTransform? ScrollContent;
    public List<GameObject> LevelThumbnails = new();
    public float Element_Width;
    public float Element_Height;
    public float Element_Margin;
    public float Element_Scale = 1f;
    public float Transition_In;
    public float Transition_Out;
    public bool DesktopPlatform;
    public float k;
    public bool ButtonClicked;
    public float n;
    public float ScrollSteps;

    private readonly List<Button> _pageButtons = new();

    /// <summary>The page whose interval s × (i − 0.5) &lt; value ≤ min(1, s × (i + 0.5)) holds the value, or −1.</summary>
    public int PageOwning(float value)
    {
        float s = ScrollSteps;
        for (int i = 0; i < LevelThumbnails.Count; i++)
        {
            if (s * (i - 0.5f) < value && value <= MathF.Min(1f, s * (i + 0.5f)))
            {
                return i;
            }
        }

        return -1;
    }

    public void NextButton()
    {
        k = Math.Clamp(k + ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void PreviousButton()
    {
        k = Math.Clamp(k - ScrollSteps, 0f, 1f);
        ButtonClicked = true;
    }

    public void ContentDrag()
    {
        ButtonClicked = false;
        k = Math.Clamp(Value, 0f, 1f);
    }

    protected override void OnStart()
    {
        int count = LevelThumbnails.Count;
        for (int i = 0; i < count; i++)
        {
            RectTransform page = LevelThumbnails[i].GetComponent<RectTransform>() ?? LevelThumbnails[i].AddComponent<RectTransform>();
            page.SizeDelta = new Vector2(Element_Width, Element_Height);
            page.LocalPosition = new Vector3((2 * i + 3) * ((Element_Width / 2f) + Element_Margin), 0f, 10f);
        }

        if (ScrollContent != null)
        {
            ScrollContent.SizeDelta = new Vector2((Element_Width + (2f * Element_Margin)) * (count + 2), Element_Height);
        }

        n = count - 1;
        ScrollSteps = 1f / n;
    }

    protected override void OnFrame()
    {
        HorizontalScrollBar?.GameObject.SetActive(Enable_Show_ScrollBar);
        float dt = Runtime.Time.DeltaTime;
        float snap = PerFrame(SnapBlend, dt);
        float s = ScrollSteps;
        int owner = PageOwning(Value);
        if (!DesktopPlatform && Runtime.Input.TouchCount == 0 && owner >= 0)
        {
            Value += snap * ((s * owner) - Value);
        }

        int target = PageOwning(k);
        if (target >= 0)
        {
            k += snap * ((s * target) - k);
        }

        ScalePages(PageOwning(Value), dt);
        if (ButtonClicked)
        {
            Value += snap * (k - Value);
        }
    }

    /// <summary>A blend given per frame at 60 frames a second, for a frame of <paramref name="dt"/> seconds.</summary>
    private static float PerFrame(float blend, float dt)
    {
        float t = Math.Clamp(blend, 0f, 1f);
        return t >= 1f ? 1f : 1f - MathF.Pow(1f - t, dt * ReferenceFrameRate);
    }

    private float Value
    {
        get => HorizontalScrollBar?.Value ?? 0f;
        set
        {
            if (HorizontalScrollBar != null)
            {
                HorizontalScrollBar.Value = value;
            }
        }
    }

    private void ScalePages(int inView, float dt)
    {
        float grow = PerFrame(Transition_In, dt);
        float shrink = PerFrame(Transition_Out, dt);
        for (int i = 0; i < LevelThumbnails.Count; i++)
        {
            Transform page = LevelThumbnails[i].Transform;
            bool shown = i == inView;
            float target = shown ? Element_Scale : 1f;
            float t = shown ? grow : shrink;
            Vector3 scale = page.LocalScale;
            page.LocalScale = new Vector3(scale.X + (t * (target - scale.X)), scale.Y + (t * (target - scale.Y)), scale.Z);
            if (shown && page.GetSiblingIndex() != page.Parent!.ChildCount - 1)
            {
                page.SetAsLastSibling();
            }

            FocusOnlyInView(LevelThumbnails[i], shown);
        }
    }

    private void FocusOnlyInView(GameObject page, bool inView)
    {
        _pageButtons.Clear();
        page.GetComponentsInChildren(_pageButtons, includeInactive: true);
        for (int i = 0; i < _pageButtons.Count; i++)
        {
            _pageButtons[i].Navigable = inView;
        }
    }
}
