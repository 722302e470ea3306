namespace Ridgeline.Engine.UI;

/// <summary>Clips the drawing of this object's descendants to its rectangle; touches outside it miss them.</summary>
public sealed class RectMask : Behaviour
{
    internal override void ObjectActivated()
    {
        base.ObjectActivated();
        RectTransform.Ensure(GameObject);
    }
}
