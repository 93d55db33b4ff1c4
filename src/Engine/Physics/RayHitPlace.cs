using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>A ray hit by its place in the sweep: plain numbers, cheap to collect and sort before the hits are written out.</summary>
internal readonly record struct RayHitPlace(int Place, float Distance, Vector2 Normal);
