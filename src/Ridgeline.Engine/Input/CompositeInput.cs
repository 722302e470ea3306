namespace Ridgeline.Engine.Input;

/// <summary>Polls several sources in order; a later source's writes win.</summary>
public sealed class CompositeInput : IInputSource
{
    private readonly IInputSource[] _sources;

    public CompositeInput(params IInputSource[] sources)
    {
        _sources = sources;
    }

    public void Poll(InputState input, double unscaledTime)
    {
        for (int i = 0; i < _sources.Length; i++)
        {
            _sources[i].Poll(input, unscaledTime);
        }
    }
}
