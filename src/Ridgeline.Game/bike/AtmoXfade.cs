/*
 * Cross-fades atmosphere values that live outside the component, in the sky material, the light
 * and the render settings. The start hook writes the bright colours, the trigger events set
 * fadeState and claim a slot in a fixed pool, and the frame hook steps the running slots. A step
 * reads the present value, moves it part of the way to its target and writes it back, so a
 * reversal carries on from what is on screen. A slot whose state no longer matches fadeState ends
 * at its next step.
 */
using Ridgeline.Engine;
using Ridgeline.Engine.Physics;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Bike;

/// <summary>
/// A trigger volume (a tunnel): while the player is inside, sky tint, sun and fog fade to a dark setting, and back
/// to bright when the player leaves. The player is recognised by a collider whose physics material is "Player".
/// </summary>
public sealed class AtmoXfade : Behaviour
{
    public const string PlayerMaterial = "Player";

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    public Material? skyMat;
    public Color skyBright = Grey;
    public Color skyDark = Black;
    public Light? dirLight;
    public Color lightBright = Grey;
    public Color lightDark = Black;
    public float minLightIntensity = 0.2f;
    public float maxLightIntensity = 0.85f;
    public float curIntensity;
    public bool useRenderFog = true;
    public Color fogBright = Grey;
    public Color fogDark = Black;
    public float minFog = 0.004f;
    public float maxFog = 0.02f;
    public FadeState fadeState = FadeState.FadeBright;
    /// <summary>
    /// Seconds in which a fade's T rises by 1, not the visible length: steps compound on the
    /// current value. At 60 frames a second T grows by about 0.0002 a frame, yet after 2 seconds
    /// only some 22% of a colour gap is left.
    /// </summary>
    public float fadeTime = 80f;

    // The running fades, each stepped once per frame like a sequence resumed every frame; a fixed pool, so that
    // entering and leaving the tunnel allocates nothing.
    private readonly Fade[] _fades = new Fade[8];

    /// <summary>
    /// Eases from a to b with weight 3u² - 2u³. From 0.85 to 0.2 at t = 0.25 the weight is 0.15625,
    /// giving about 0.748.
    /// </summary>
    public static float Smoothstep(float a, float b, float t)
    {
        float u = Mathx.Clamp01(t);
        return a + ((b - a) * ((3f * u * u) - (2f * u * u * u)));
    }

    public static Color LerpColor(Color a, Color b, float t)
    {
        float u = Mathx.Clamp01(t);
        return new Color(a.R + ((b.R - a.R) * u), a.G + ((b.G - a.G) * u), a.B + ((b.B - a.B) * u), a.A + ((b.A - a.A) * u));
    }

    protected override void OnStart()
    {
        RenderSettings settings = Runtime.Rendering.Settings;
        skyMat?.SetColor(RenderSettings.SkyTintProperty, skyBright);
        if (dirLight != null)
        {
            dirLight.Color = lightBright;
        }

        settings.Fog = useRenderFog;
        if (useRenderFog)
        {
            settings.FogColor = fogBright;
        }

        // Assumed rather than read from the light, so that the first dark fade passes its check
        // that the intensity is still above the minimum.
        curIntensity = maxLightIntensity;
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _fades.Length; i++)
        {
            // Taken by reference because Fade is a struct; a copy would lose the changes to T,
            // Stepped and Running.
            ref Fade f = ref _fades[i];
            if (!f.Running)
            {
                continue;
            }

            // The first step uses the starting T unchanged; frame time is added only from the
            // second step on.
            if (f.Stepped)
            {
                f.T += Runtime.Time.DeltaTime / fadeTime;
            }

            f.Stepped = true;
            f.Running = StepFade(f.State, f.T);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Material?.Name == PlayerMaterial)
        {
            fadeState = FadeState.FadeDark;
            StartFade(FadeState.FadeDark);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Material?.Name == PlayerMaterial)
        {
            fadeState = FadeState.FadeBright;
            StartFade(FadeState.FadeBright);
        }
    }

    private void StartFade(FadeState state)
    {
        for (int i = 0; i < _fades.Length; i++)
        {
            if (!_fades[i].Running)
            {
                // Replacing the whole struct also clears Stepped and the old T of a reused slot.
                // When no slot is free, the request is dropped.
                _fades[i] = new Fade { State = state, T = 0.00001f, Running = true };
                return;
            }
        }
    }

    /// <summary>One step of a fade; false once its condition fails (it ends without changing anything).</summary>
    private bool StepFade(FadeState state, float t)
    {
        if (state != fadeState)
        {
            return false;
        }

        if (state == FadeState.FadeDark)
        {
            if (!(minLightIntensity < curIntensity))
            {
                return false;
            }

            FadeStep(t, skyDark, lightDark, minLightIntensity, fogDark, maxFog);
        }
        else
        {
            if (!(curIntensity < maxLightIntensity))
            {
                return false;
            }

            FadeStep(t, skyBright, lightBright, maxLightIntensity, fogBright, minFog);
        }

        return true;
    }

    private void FadeStep(float t, Color sky, Color sun, float intensity, Color fog, float density)
    {
        if (skyMat != null)
        {
            skyMat.SetColor(RenderSettings.SkyTintProperty, LerpColor(skyMat.GetColor(RenderSettings.SkyTintProperty), sky, t));
        }

        if (dirLight != null)
        {
            dirLight.Color = LerpColor(dirLight.Color, sun, t);
            // Read before the new intensity is written, so the end check in StepFade sees the
            // target one step after the light has reached it.
            curIntensity = dirLight.Intensity;
            dirLight.Intensity = Smoothstep(curIntensity, intensity, t);
        }

        if (useRenderFog)
        {
            RenderSettings settings = Runtime.Rendering.Settings;
            settings.FogColor = LerpColor(settings.FogColor, fog, t);
            settings.FogDensity = Smoothstep(settings.FogDensity, density, t);
        }
    }

    private struct Fade
    {
        public FadeState State;
        public float T;
        public bool Running;
        public bool Stepped;
    }
}
