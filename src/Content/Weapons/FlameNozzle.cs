using System.Numerics;
using Stormline.Platform;

namespace Stormline.Content;

/// <summary>
/// Keeps the flame stream's source at the flame gun's nozzle as the gun comes up into its aim. The stream is
/// drawn in the world, under the view, while the gun is drawn by the weapon camera; so the source cannot simply
/// ride on the gun's muzzle, and instead goes from its place under the gun at rest to its place under the
/// centre as far as the gun's slot has travelled from its rest towards its aim.
/// </summary>
public sealed class FlameNozzle : Behaviour
{
    public Transform? Slot { get; set; }
    public Vector3 SlotAtRest { get; set; }
    public Vector3 SlotAimed { get; set; }
    public Vector3 AtRest { get; set; }
    public Vector3 Aimed { get; set; }

    protected override void OnAfterFrame()
    {
        if (Slot == null) return;
        Transform.LocalPosition = Vector3.Lerp(AtRest, Aimed, AimShare(Slot.LocalPosition));
    }

    /// <summary>How far along its way from rest to aim a slot at <paramref name="slotAt"/> is, from 0 to 1.</summary>
    public float AimShare(Vector3 slotAt)
    {
        var way = SlotAimed - SlotAtRest;
        float length = way.LengthSquared();
        return length < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(slotAt - SlotAtRest, way) / length, 0f, 1f);
    }
}
