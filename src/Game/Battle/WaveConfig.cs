namespace Barricade.Battle;

/// <summary>The run-time state of one started wave. The scene keeps one per slot and reuses them.</summary>
public sealed class WaveConfig
{
    public WaveData waveData = new();

    /// <summary>Seconds gathered toward the next spawn; a long frame's remainder carries over.</summary>
    public float enemySpawnTickTime;

    public int enemyCount;

    internal void Begin(WaveData data)
    {
        waveData = data;
        enemySpawnTickTime = 0f;
        enemyCount = 0;
    }
}
