namespace Barricade.Engine.Physics;

/// <summary>A collider's place in the sweep: the left edge it is sorted by and the slot holding its data.</summary>
internal struct SweepKey
{
    public float MinX;
    public int Slot;
}
