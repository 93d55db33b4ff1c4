/*
 * Lets widgets read the battle's current state through getters that forward to the scene, because
 * its public fields cannot themselves implement interface properties.
 */
using Barricade.Ui;

namespace Barricade.Battle;

/// <summary>The battle as its widgets read it (<see cref="IBattleView"/>).</summary>
public sealed partial class GameScene : IBattleView
{
    Scene IBattleView.Scene => this;

    bool IBattleView.success => success;

    bool IBattleView.tongguan => tongguan;

    bool IBattleView.flagStart => flagStart;

    bool IBattleView.replaying => replaying;

    ulong IBattleView.gold => gold;

    ulong IBattleView.meat => meat;

    ulong IBattleView.diamond => diamond;

    ulong IBattleView.crystal => crystal;

    int IBattleView.waveIndex => waveIndex;

    float IBattleView.tickTime => tickTime;

    int IBattleView.WaveCount => levelData.waves.Count;

    /// <summary>
    /// The index must be below WaveCount: after the last of three waves starts, waveIndex is 3 and
    /// would throw here.
    /// </summary>
    float IBattleView.WaveStartTime(int index) => levelData.waves[index].startTime;
}
