using Stormline.Content.Zombies;

namespace Stormline.Content;

/// <summary>
/// One wave of a zombie level: how many zombies it brings and the kinds they are drawn from. A kind
/// listed more than once is drawn more often.
/// </summary>
public sealed record ZombieWaveData(int Count, ZombieKind[] Kinds);
