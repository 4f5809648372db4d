using Stormline.Platform;

namespace Stormline.Game.Tests.Player;

/// <summary>Stands in for the team-deathmatch controller and logs each death it is told of.</summary>
public sealed class DeathRecorder : Behaviour
{
    public void PlayerDead() => Log.Line("PlayerDead called");
}
