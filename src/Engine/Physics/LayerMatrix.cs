namespace Barricade.Engine.Physics;

/// <summary>
/// Which of the 32 layers meet: contacts and solid support happen only between colliders whose
/// layers meet. Every layer meets every other until the game says otherwise. The relation is
/// symmetric: setting a pair sets both directions.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _masks = new uint[LayerCount];

    public LayerMatrix() => Reset();

    /// <summary>Every layer meets every layer again.</summary>
    public void Reset() => Array.Fill(_masks, uint.MaxValue);

    public bool Meet(int layerA, int layerB) => (_masks[Check(layerA)] & (1u << Check(layerB))) != 0;

    public void SetMeet(int layerA, int layerB, bool meet)
    {
        Check(layerA);
        Check(layerB);
        if (meet)
        {
            _masks[layerA] |= 1u << layerB;
            _masks[layerB] |= 1u << layerA;
        }
        else
        {
            _masks[layerA] &= ~(1u << layerB);
            _masks[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The layers this layer meets, as a bit mask.</summary>
    public int GetMask(int layer) => unchecked((int)_masks[Check(layer)]);

    /// <summary>Makes <paramref name="layer"/> meet exactly the layers in <paramref name="mask"/> (both directions).</summary>
    public void SetMask(int layer, int mask)
    {
        Check(layer);
        for (var other = 0; other < LayerCount; other++)
        {
            SetMeet(layer, other, (mask & (1 << other)) != 0);
        }
    }

    /// <summary>Keeps a layer apart from every layer, itself included.</summary>
    public void Isolate(int layer) => SetMask(layer, 0);

    private static int Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Physics layers run from 0 to 31.");
        }
        return layer;
    }
}
