/*
 * Selects the formula ShapeData runs and how it reads its extent.
 */
namespace Barricade.Engine.Physics;

internal enum ShapeKind : byte
{
    Circle,
    Box,
}
