using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Creatures;

/// <summary>
/// Draws lower creatures in front of higher ones: the draw order of <see cref="sp"/> becomes
/// 30000 − (w + (y − w) × 1000) with w the whole part of y, so only the fraction is spread out.
/// The other sprites of the rig keep their designer orders as offsets from <see cref="sp"/>, so a
/// cut-out creature moves in the draw order as one piece.
/// </summary>
public sealed class ZorderBehavior : Component
{
    public const int BASE_ORDER = 30000;

    public SpriteRenderer? sp;

    private readonly List<SpriteRenderer> _parts = new(8);
    // Filled at the start of each life; a pooled entity keeps its parts, and so the size.
    [KeptOnReuse]
    private int[] _offsets = [];

    public static int OrderFor(float y)
    {
        var whole = (int)y;
        var spread = (int)(whole + (y - whole) * 1000f);
        return BASE_ORDER - spread;
    }

    protected override void OnStart()
    {
        Entity.GetComponentsInChildren(_parts, includeInactive: true);
        _parts.Remove(sp!);
        if (_offsets.Length != _parts.Count)
        {
            _offsets = new int[_parts.Count];
        }
        var baseOrder = sp?.SortingOrder ?? 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            _offsets[i] = _parts[i].SortingOrder - baseOrder;
        }
    }

    protected override void OnUpdate()
    {
        var order = OrderFor(Transform.Position.Y);
        if (sp is not null)
        {
            sp.SortingOrder = order;
        }
        for (var i = 0; i < _parts.Count; i++)
        {
            _parts[i].SortingOrder = order + _offsets[i];
        }
    }
}
