namespace Ridgeline.Engine.Input;

/// <summary>Something that feeds the input state once per frame: the window's devices, a script, a tapping robot.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's raw input; <paramref name="unscaledTime"/> is seconds since the program started.</summary>
    void Poll(InputState input, double unscaledTime);
}
