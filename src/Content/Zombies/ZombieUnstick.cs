using System.Numerics;
using Stormline.Game;
using Stormline.Platform;

namespace Stormline.Content.Zombies;

/// <summary>
/// Keeps a zombie from freezing where its brain leaves it with nothing to do: one still "attacking" after
/// the shooter it struck fell, or a wave zombie standing on the spot where it last saw the player (wave
/// zombies take no notice of that marker when they reach it). After a moment either goes back to chasing
/// its wave's target, which is what a wave zombie does from its first step.
/// </summary>
public sealed class ZombieUnstick : Behaviour
{
    /// <summary>How long a zombie may stand so before it is sent on; longer than any attack or hit reaction.</summary>
    public const float Patience = 2.5f;
    public const float Arrived = 2f;

    public NecroZombieStateManager? Brain { get; set; }

    private float idleSince = float.NaN;

    protected override void OnFrame()
    {
        var m = Brain;
        if (m == null || m.IsDead) return;
        if (!Stuck(m)) { idleSince = float.NaN; return; }
        if (float.IsNaN(idleSince)) idleSince = Time.GameTime;
        if (Time.GameTime - idleSince < Patience) return;
        idleSince = float.NaN;
        var helper = GetComponent<SpawnHelper>();
        var chase = m.chaseBehaviour;
        chase.currentChasingTargetTag = "";
        chase.targetPosition = helper?.Target ?? m.playerpos;
        chase.lastPlayerPosition?.SceneObject.SetActive(false);
        m.currentZombieState = ZombieStates.Chasing;
    }

    private bool Stuck(NecroZombieStateManager m)
    {
        var attack = m.attackBehaviour;
        if (m.currentZombieState == ZombieStates.Attacking)
            return attack.Player == null && attack.Barricade == null && attack.ShooterAI == null;
        if (m.currentZombieState != ZombieStates.Chasing || GetComponent<SpawnHelper>() is not { } helper) return false;
        var goal = m.chaseBehaviour.targetPosition;
        return goal != null && goal != helper.Target && Vector3.DistanceSquared(goal.Position, Transform.Position) < Arrived * Arrived;
    }
}
