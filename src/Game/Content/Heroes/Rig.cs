using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Heroes;

/// <summary>Cut-out rig parts: one sprite per part, hung from its joint so clips can turn it.</summary>
public static class Rig
{
    /// <summary>Parts on the far side are drawn a little darker.</summary>
    public static readonly Color BackShade = new(0.72f, 0.72f, 0.78f);

    public static Entity Part(Entity parent, string name, string sprite, float width, Vector2 pivot, Vector2 joint, int order) =>
        Part(parent, name, sprite, width, pivot, joint, order, Color.White);

    public static Entity Part(Entity parent, string name, string sprite, float width, Vector2 pivot, Vector2 joint, int order, Color color)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = joint;
        part.Add(new SpriteRenderer { Sprite = sprite, Width = width, Pivot = pivot, SortingOrder = order, Color = color });
        return part;
    }
}
