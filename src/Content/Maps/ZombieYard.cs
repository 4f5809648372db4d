using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Maps;

/// <summary>What the zombie layout of a map holds for the levels: where waves come from, where lurkers walk, what they eat.</summary>
public sealed record ZombieYard(SceneObject Root, Transform[] SpawnPoints, WaypointsPath[] Paths, Transform[] Food);
