namespace Ridgeline.Engine.Input;

/// <summary>
/// Sees the input of every physics step just before the step's hooks run: a recorder reads it, a replay writes
/// it (see <see cref="StepInput"/>). The runtime calls it from its physics-step loop.
/// </summary>
public interface IPhysicsStepInput
{
    void BeforePhysicsStep(InputState input);
}
