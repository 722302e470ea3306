using Ridgeline.Engine;
using Ridgeline.Engine.Rendering;

namespace Ridgeline.Game.Menus;

/// <summary>Dresses the rider: its own mesh gets the clothing material of the rider chosen in the shop.</summary>
public sealed class SkinChanger : Behaviour
{
    public Material?[] Clothes = [];

    protected override void OnStart()
    {
        int rider = PlayerSelection_Script.BIKEIndex;
        MeshRenderer? mesh = GetComponent<MeshRenderer>();
        if (mesh != null && rider >= 0 && rider < Clothes.Length && Clothes[rider] is Material clothing)
        {
            mesh.Material = clothing;
        }
    }
}
