using Raylib_cs;

namespace Barricade.Engine.Raylib.Art;

/// <summary>Where a baked sprite lives: a page texture, its pixel area there, and its size in art units.</summary>
internal readonly record struct SpriteSlot(int Page, Rectangle Source, float ArtWidth, float ArtHeight);
