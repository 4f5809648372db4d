namespace Stormline.Game;

/// <summary>What a zombie is doing; the state manager runs one behaviour per state.</summary>
public enum ZombieStates
{
    Idle = 0,
    Patrolling = 1,
    Chasing = 2,
    Hit = 3,
    Attacking = 4,
    Eating = 5,
    Die = 6,
}
