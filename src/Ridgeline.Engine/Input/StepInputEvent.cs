namespace Ridgeline.Engine.Input;

/// <summary>One change of the input, stamped with the physics step (1 is the first) that first sees it.</summary>
public readonly record struct StepInputEvent(int Step, StepInputKind Kind, int Index = 0, float X = 0f, float Y = 0f, float Z = 0f);
